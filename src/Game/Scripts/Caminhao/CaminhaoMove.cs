using Engine;

namespace Game;

// Stand-in until the cab lands with the player's truck: only the job fields the freight code needs.
public sealed class CaminhaoMove : Component
{
    public string Destino = "";
    public int Lucro;
    public string UltimoLugar = "";
    public GameObject? CargaLona;
    string truckName = "";
    public new string Name { get => truckName; set => truckName = value ?? ""; }

    protected override void Start()
    {
        Destino = Prefs.GetString(Name + "Destino", "");
        Lucro = Prefs.GetInt(Name + "Lucro", 0);
        UltimoLugar = Prefs.GetString(Name + "UltimoLugar", "");
        if (Destino.Length > 0) CargaLona?.SetActive(true);
    }
}
