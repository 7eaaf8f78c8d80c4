using System.Numerics;
using Engine;

namespace Game;

/// <summary>The full map: an orthographic camera 300 m up that opens above the minimap and that the player pans
/// with one finger (or the mouse) and zooms with two (or the wheel), within fixed bounds. Its work does not
/// depend on frame time, so it runs while the game is stopped for the map.</summary>
public sealed class MiniMapaP : Component
{
    public const float Altura = 300f;
    /// <summary>Orthographic size per notch of the mouse wheel.</summary>
    public const float ZoomRoda = 40f;

    public Transform? CamMiniMapa;
    public Transform? CamGrande;
    Vector3 newPos;
    public Vector2 min, max;
    public int minZoom = 50, maxZoom = 2000, ZoomPadrao = 400;
    Camera? CamCompAtual;
    /// <summary>Zoomed in below <see cref="ZoomDetalhe"/> the map shows its detailed drawing, else its bold one.</summary>
    public int MascaraPerto = -1, MascaraLonge = -1;
    public float ZoomDetalhe = 700f;

    public Vector3 Estado => newPos;

    protected override void OnEnable()
    {
        if (CamGrande == null || CamMiniMapa == null) return;
        CamCompAtual = CamGrande.GameObject.GetComponent<Camera>();
        var m = CamMiniMapa.Position;
        CamGrande.Position = new Vector3(m.X, Altura, m.Z);
        newPos = new Vector3(m.X, ZoomPadrao, m.Z);
    }

    protected override void Update()
    {
        if (CamGrande == null) return;
        if (Input.TouchCount == 1 && Input.GetTouch(0) is { Phase: TouchPhase.Moved } t)
        {
            newPos.X = Clamp(newPos.X - 2f * t.DeltaPosition.X, min.X, max.X);
            newPos.Z = Clamp(newPos.Z - 2f * t.DeltaPosition.Y, min.Y, max.Y);
        }
        else if (Input.TouchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            float current = Vector2.Distance(a.Position, b.Position);
            newPos.Y = Clamp(previous - current + newPos.Y, minZoom, maxZoom);
        }
        if (Input.MouseWheel != 0f) newPos.Y = Clamp(newPos.Y - Input.MouseWheel * ZoomRoda, minZoom, maxZoom);
        CamGrande.Position = new Vector3(newPos.X, Altura, newPos.Z);
        if (CamCompAtual == null) return;
        CamCompAtual.OrthographicSize = newPos.Y;
        CamCompAtual.CullingMask = newPos.Y < ZoomDetalhe ? MascaraPerto : MascaraLonge;
    }

    // Below the lower bound gives the lower bound, else above the upper gives the upper (bounds never swapped).
    static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
