/*
 * Builds a small dashboard strip of two arrows and two words, and recolours it from a vehicle's
 * lamp state. Criar makes the objects once and stores the four widgets in the component's fields;
 * Mostrar then only writes to them. No blink timer is kept here: the blinking comes from the
 * vehicle's lamp flags, so Mostrar has to be called repeatedly for it to show.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The HUD's tell-tales over the speed line: a green arrow each side that blinks with the indicators (both
/// with the hazard lights, when "ALERTA" lights in red too), and the headlights' lamp: green "FAROL" dipped, blue
/// "ALTO" main beam, grey when off or with the ignition off. Only colours change from frame to frame.</summary>
public sealed class LuzesPainel : Component
{
    public static readonly Color Apagada = new(0.3f, 0.32f, 0.34f, 0.6f);
    public static readonly Color Verde = new(0.15f, 1f, 0.3f), Azul = new(0.3f, 0.55f, 1f), Vermelha = new(1f, 0.25f, 0.2f);

    public Image? SetaEsquerda, SetaDireita;
    public Label? Farol, Alerta;

    /// <summary>
    /// Needs a vehicle, but a null widget is simply skipped.
    /// </summary>
    public void Mostrar(VehicleController v)
    {
        if (SetaEsquerda != null) SetaEsquerda.Color = v.LeftLampOn ? Verde : Apagada;
        if (SetaDireita != null) SetaDireita.Color = v.RightLampOn ? Verde : Apagada;
        if (Farol != null)
        {
            // The word follows the selected setting and the colour follows what is lit, so main
            // beam selected but unlit reads "ALTO" in grey.
            Farol.Text = v.Headlights == Headlights.High ? "ALTO" : "FAROL";
            // Main beam is tested first, so blue wins when both flags are true.
            Farol.Color = v.HighBeamLit ? Azul : v.HeadlightsLit ? Verde : Apagada;
        }
        // The left lamp gives the blink phase: bright red while it is on, dark red between
        // flashes, grey only without hazards.
        if (Alerta != null) Alerta.Color = v.Hazard ? (v.LeftLampOn ? Vermelha : new Color(0.6f, 0.15f, 0.12f)) : Apagada;
    }

    public static LuzesPainel Criar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, position, size, new(0.5f, 0.5f));
        var back = go.AddComponent<Image>();
        back.Color = new Color(0.06f, 0.07f, 0.09f, 0.85f);
        back.RaycastTarget = false;
        var p = go.AddComponent<LuzesPainel>();
        float h = size.Y, arrow = h * 0.8f;
        p.SetaEsquerda = Arrow(go, "SetaEsquerda", ControlArt.ArrowLeft, new(-size.X / 2 + arrow / 2 + 4, 0), arrow);
        p.SetaDireita = Arrow(go, "SetaDireita", ControlArt.ArrowRight, new(size.X / 2 - arrow / 2 - 4, 0), arrow);
        // The 16 is a 4-unit gap on both sides of each arrow. At 300 by 40, arrows are 32 wide and
        // 220 remains: two 110-wide labels centred at -55 and 55, meeting in the middle.
        float inner = size.X - 2 * arrow - 16;
        p.Farol = Text(go, "Farol", "FAROL", new(-inner / 4, 0), new(inner / 2, h * 0.8f), h * 0.55f);
        p.Alerta = Text(go, "Alerta", "ALERTA", new(inner / 4, 0), new(inner / 2, h * 0.8f), h * 0.55f);
        return p;
    }

    static Image Arrow(GameObject parent, string name, Texture art, Vector2 at, float side)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(new(0.5f, 0.5f), at, new(side, side), new(0.5f, 0.5f));
        var img = go.AddComponent<Image>();
        img.Sprite = art;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        // Starts grey, so nothing looks lit before the first Mostrar.
        img.Color = Apagada;
        return img;
    }

    static Label Text(GameObject parent, string name, string text, Vector2 at, Vector2 box, float font)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(new(0.5f, 0.5f), at, box, new(0.5f, 0.5f));
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = font;
        l.Bold = true;
        l.Wrap = false;
        l.Color = Apagada;
        return l;
    }
}
