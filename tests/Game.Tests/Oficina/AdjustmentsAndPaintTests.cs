/*
 * Drives the workshop's size sliders and paint shop with simulated mouse input and checks three
 * things at each step: what the truck shows, what the balance is and what has been stored. Each
 * test builds its own OficinaRun with a chosen truck, then clicks controls by name. Sizes are read
 * back from the truck's parts file, colours from preference keys made of the truck's paint name,
 * the group and a channel letter. A preview must reach the model at once but storage only after
 * payment.
 */
using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Oficina;

/// <summary>Mudguard and bumper sizes and the paint shop, through the real pointer.</summary>
public sealed class AdjustmentsAndPaintTests
{
    [Theory]
    // button, the part's axis, price, the truck's range
    [InlineData("BotaoLameiro", 1, 100, 0.6f, 1.4f)]
    [InlineData("BotaoParachoque", 2, 800, 0.8f, 1.3f)]
    public void A_size_stays_in_range_is_shown_at_once_and_is_saved_once_paid(string button, int axis, int price, float min, float max)
    {
        // The balance equals the price exactly, so the 0 checked after buying shows that the full
        // price was taken.
        using var run = new OficinaRun(0, saldo: price);
        var part = axis == 1 ? run.Fitting.lameiro! : run.Fitting.parachoque!;
        float Size() => axis == 1 ? part.LocalScale.Y : part.LocalScale.Z;
        float before = Size();
        run.Click(button).Frames(1);
        Assert.Equal(before, Size()); // opening changes nothing
        Assert.False(run.Shown("BuyPanel"));
        Assert.Equal("R$ " + price, run.TextOf("PrecoRegulagem"));

        // A fraction of 1.2 drops the pointer a fifth of the track's width beyond its right end.
        run.SlideTo("Tamanho", 1.2f); // past the end: the slider stops at the range
        Assert.Equal(max, Size(), 3);
        Assert.True(run.Shown("BuyPanel") && run.Shown("Desfazer"));
        run.Click("Desfazer");
        Assert.Equal(before, Size(), 3);
        run.SlideTo("Tamanho", -0.5f);
        Assert.Equal(min, Size(), 3);
        // Going back without paying drops the preview: the model returns to its earlier size and
        // the saved field is still 0.
        run.Click("Voltar").Frames(1);
        Assert.Equal(before, Size(), 3);
        Assert.Equal(0f, axis == 1 ? run.Saved.sizeLameiro : run.Saved.sizeParachoque);

        run.Click(button).SlideTo("Tamanho", 0f).Click("Comprar").Frames(1);
        Assert.Equal(0, run.Saldo);
        Assert.Equal(min, axis == 1 ? run.Saved.sizeLameiro : run.Saved.sizeParachoque, 3);
        Assert.Equal(min, Size(), 3);
        // The bar's Z scale moves against the bumper's size so that their product stays 100: at
        // the minimum of 0.8 it is 100 / 0.8 = 125.
        if (axis == 2) Assert.Equal(100f / min, run.Fitting.parachoqueBarra!.LocalScale.Z, 2);
    }

    [Fact]
    public void A_truck_without_adjustments_shows_neither_button()
    {
        using var run = new OficinaRun(5);
        Assert.False(run.Shown("BotaoLameiro"));
        Assert.False(run.Shown("BotaoParachoque"));
    }

    /// <summary>The screen point of a hue and saturation on the picker's square.</summary>
    static Vector2 OnSquare(float hue, float saturation)
    {
        var rect = GameObject.Find("SeletorCor")!.GetComponent<UIRect>()!.ScreenRect;
        // The square gets the width left after 0.52 of the height is taken off, so a 400 by 200
        // picker leaves 400 - 104 = 296. These fractions must match the picker's own layout, or
        // the click lands on another hue. Saturation runs upwards: 0.75 is a quarter of the way
        // down.
        float h = rect.H, squareW = rect.W - h * 0.12f - h * 0.3f - 2 * h * 0.05f;
        return new Vector2(rect.X + hue * squareW, rect.Y + (1 - saturation) * h);
    }

    [Theory]
    // group button, group index, key group
    [InlineData("Cabine", "CorPrincipal")]
    [InlineData("Interior", "CorInterior")]
    [InlineData("RodasCor", "CorRodas")]
    public void A_picked_colour_paints_its_group_at_once_and_is_stored_under_its_keys_when_paid(string button, string group)
    {
        using var run = new OficinaRun(0, saldo: 800);
        var cor = run.Hub.ControleCor!;
        var mat = group switch { "CorPrincipal" => cor.corPrincipal!, "CorInterior" => cor.corInterior!, _ => cor.corRodas! };
        string prefix = run.Truck.CorPrincipal + group;
        run.Click("BotaoPintura").Click(button).Frames(1);
        Assert.False(run.Shown("PanelCompra"));
        run.ClickAt(OnSquare(0.5f, 0.75f));
        // The click sets hue and saturation only, so full value is expected: this comes to (0.25,
        // 1, 1), a light cyan.
        var picked = ColorPicker.FromHsv(0.5f, 0.75f, 1f);
        AssertColor(picked, mat.Color);
        Assert.True(run.Shown("PanelCompra"));

        // Leaving unpaid puts the material back to white and must not create the key, since a
        // stored key would bring the colour back on the next load.
        run.Click("Voltar");
        AssertColor(Color.White, mat.Color);
        Assert.False(Prefs.HasKey(prefix + "R"));

        run.Click(button).Click("Amostra3"); // red swatch
        AssertColor(OficinaTestColors.Red, mat.Color);
        run.Click("Comprar").Frames(1);
        Assert.Equal(0, run.Saldo);
        Assert.Equal(OficinaTestColors.Red.R, Prefs.GetFloat(prefix + "R"), 3);
        Assert.Equal(OficinaTestColors.Red.G, Prefs.GetFloat(prefix + "G"), 3);
        Assert.Equal(OficinaTestColors.Red.B, Prefs.GetFloat(prefix + "B"), 3);
        Assert.True(run.Shown("Cabine"));
        run.Click(button).Frames(1);
        Assert.False(cor.AplicarCor!.Interactable);
    }

    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(1f, actual.A);
    }
}

static class OficinaTestColors
{
    /// <summary>
    /// The index must stay the same as the number in the "Amostra3" control that the paint test
    /// clicks.
    /// </summary>
    public static readonly Color Red = Game.Content.OficinaScene.Amostras[3];
}

/// <summary>Saved paint that is not a colour (a channel outside 0..1; the store itself refuses NaN) gives way
/// to the group's default; a good one is shown as saved.</summary>
public sealed class SavedPaintTests
{
    /// <summary>
    /// One bad channel rejects the whole colour instead of being clamped: (5, 0.4, 0.6) becomes
    /// white, not (1, 0.4, 0.6). Black is valid, so all zeros must not be taken for a missing
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.4f, 0.6f, 0.2f, 0.4f, 0.6f)]
    [InlineData(5f, 0.4f, 0.6f, 1f, 1f, 1f)]
    [InlineData(0.2f, 1.7f, 0.6f, 1f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, -0.1f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_stored_body_colour_is_used_only_when_it_is_a_colour(float r, float g, float b, float er, float eg, float eb)
    {
        var truck = TruckCatalogue.Default.ById(0)!;
        string key = truck.CorPrincipal + "CorPrincipal";
        // The callback writes the keys before the workshop scene loads, which is when the truck
        // gets its paint.
        using var run = new OficinaRun(0, prefs: p => { p.SetFloat(key + "R", r); p.SetFloat(key + "G", g); p.SetFloat(key + "B", b); });
        var body = TruckMaterials.Get(truck.CorPrincipal).Color;
        Assert.Equal(new Color(er, eg, eb, 1f), body);
        // The paint shop starts from what the truck shows.
        run.Click("BotaoPintura").Click("Cabine");
        Assert.Equal(body, run.Hub.ControleCor!.colorPicker!.StartingColor);
    }
}
