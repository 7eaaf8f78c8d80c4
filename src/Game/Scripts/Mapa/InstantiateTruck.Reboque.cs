using Engine;

namespace Game;

public sealed partial class InstantiateTruck
{
    public const int PrecoReboque = 2000, PrecoReboqueCombustivel = 3000;
    public const float CombustivelReboque = 40f;

    bool towing;

    /// <summary>The tow truck has been called and the scene is being reloaded at its target.</summary>
    public bool Rebocando => towing;

    /// <summary>Sets the truck upright 1 unit higher where it stands, heading kept, and its trailer in line behind it;
    /// free, nothing saved.</summary>
    public void Resetar()
    {
        if (currentTruck == null) return;
        var t = currentTruck.Transform;
        var upright = Mathf.Euler(0f, Jogador.YawOf(t.Rotation), 0f);
        t.SetPositionAndRotation(t.Position + System.Numerics.Vector3.UnitY, upright);
        if (currentTruck.Body is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        // A coupled trailer comes up in line behind it, its kingpin on the hitch: turned upright where it lay, the
        // coupling would haul the truck back over.
        if (currentTruck.AttachedTrailer is { } trailer && currentTruck.Hitch is { } hitch)
        {
            var tt = trailer.Transform;
            tt.Rotation = upright;
            tt.Position = hitch.WorldPoint - (trailer.AttachWorldPoint - tt.Position);
            if (trailer.Body is { } tb)
            {
                tb.Velocity = System.Numerics.Vector3.Zero;
                tb.AngularVelocity = System.Numerics.Vector3.Zero;
            }
        }
    }

    /// <summary>The paid tow truck (2000): the truck goes to the last depot visited, or to the start point.</summary>
    public void ChamarReboque()
    {
        // Every collider of the truck entering a Limbo volume calls here; one tow is charged once.
        if (towing) return;
        towing = true;
        CancelInvoke(nameof(Save));
        ShowInfo.instance?.UpdatePrice(-PrecoReboque, "Reboque acionado");
        ResetPos();
    }

    /// <summary>The tow truck that also leaves 40 units in the tank; charged 3000 when <paramref name="price"/>,
    /// free after a rewarded video.</summary>
    public void ChamarReboqueCombustivel(bool price)
    {
        if (towing) return;
        towing = true;
        CancelInvoke(nameof(Save));
        if (price) ShowInfo.instance?.UpdatePrice(-PrecoReboqueCombustivel, "Reboque acionado");
        if (currentTruck != null) currentTruck.FuelLevel = CombustivelReboque;
        ResetPos();
    }

    /// <summary>The scene's button for the paid tow truck with fuel.</summary>
    public void ChamarReboqueCombustivelPago() => ChamarReboqueCombustivel(true);

    /// <summary>The tow truck for a rewarded video: a watched video calls <see cref="ChamarReboqueCombustivel"/>
    /// without charge.</summary>
    public void AdsReboque() => RewardAds.instance?.ShowAd(false);

    /// <summary>Where the tow truck takes the truck: the last depot's target, else the start point. A stored
    /// depot with no target (a renamed or removed depot) also goes to the start point.</summary>
    public Transform? AlvoReboque()
    {
        if (Prefs.HasKey(Nome + "UltimoLugar"))
        {
            string depot = Prefs.GetString(Nome + "UltimoLugar");
            foreach (var t in lastPos) if (t != null && t.GameObject.Name == depot) return t;
            Log.Warning($"InstantiateTruck: no tow-truck target for depot \"{depot}\"; towing to the start point");
        }
        return PosInicial;
    }

    void ResetPos()
    {
        var target = AlvoReboque();
        if (target != null) SaveAux(target);
        Loader.Load(Loader.Scene.Principal);
    }
}
