/*
 * Checks the dashboard widgets in the test ground scene that DrivingRun loads with the catalogue
 * truck. Some tests find a widget by its object name, feed it a value by hand and read back the
 * needle angle, fill, colour or text at once. The others drive the truck with keys and compare the
 * widgets with the truck's own readings. A DrivingRun is created and disposed inside each test, so
 * no truck or widget is shared between cases.
 */
using Engine;
using Game.Tests.Vehicles;
using Vehicles;

namespace Game.Tests.UI;

/// <summary>The instrument widgets on the test ground's real cluster: needles where the scale says, texts that
/// only change when the value they show changes, the fuel bar's low state and the gear letters.</summary>
public class GaugeTests
{
    /// <summary>
    /// The scale spreads 270 degrees over 140 km/h, from -135 to 135, so 70 km/h gives -135 + 70 *
    /// 270 / 140 = 0. Values outside the scale stop at the nearer end, and NaN rests at the low
    /// end. No frame runs between setting the value and reading the angle, so the setter itself has
    /// to move the needle.
    /// </summary>
    [Theory]
    [InlineData(0f, -135f)]
    [InlineData(70f, 0f)]     // the middle of a 0..140 scale points straight up
    [InlineData(140f, 135f)]
    [InlineData(400f, 135f)]  // held at the end stop
    [InlineData(-5f, -135f)]
    [InlineData(float.NaN, -135f)]
    public void The_speed_needle_points_at_its_value_on_the_printed_scale(float kmh, float angle)
    {
        using var run = new DrivingRun(prototype: false);
        var dial = GameObject.Find("Velocimetro")!.GetComponent<Mostrador>()!;
        dial.Valor = kmh;
        Assert.Equal(angle, dial.Ponteiro!.Angle, 3);
    }

    [Fact]
    public void Driving_moves_the_needles_and_the_readout_keeps_its_text_until_the_whole_number_changes()
    {
        using var run = new DrivingRun(prototype: false);
        var speed = GameObject.Find("Velocimetro")!.GetComponent<Mostrador>()!;
        var revs = GameObject.Find("ContaGiros")!.GetComponent<Mostrador>()!;
        // The rest angle is taken before the engine starts, as the later check needs a rise of
        // over 20 degrees from it.
        float restRevs = revs.Ponteiro!.Angle;
        run.StartEngine().Hold(Key.W).Run(6f);
        Assert.True(run.Truck.SpeedKmh > 10f);
        Assert.Equal(EscalaMostrador.Velocidade.AngleOf(run.Truck.SpeedKmh), speed.Ponteiro!.Angle, 2);
        Assert.Equal(((int)run.Truck.SpeedKmh).ToString(), speed.Digital!.Text);
        Assert.True(revs.Ponteiro.Angle > restRevs + 20f, "the rev needle rises with the engine running");

        // 31.1 and 31.9 both cut down to 31. Assert.Same compares references, so building an equal
        // string again would fail here; only reaching 32 may replace the text.
        speed.Valor = 31.1f;
        string text = speed.Digital.Text;
        speed.Valor = 31.9f;
        Assert.Same(text, speed.Digital.Text);
        speed.Valor = 32.0f;
        Assert.Equal("32", speed.Digital.Text);
    }

    /// <summary>
    /// The low state includes the boundary: 80 / 400 = 0.2 is low, while 81 / 400 = 0.2025 is not.
    /// A negative level counts as zero in both the fill and the text.
    /// </summary>
    [Theory]
    [InlineData(400f, 400f, 1f, false, "400 L")]
    [InlineData(81f, 400f, 0.2025f, false, "81 L")]
    [InlineData(80f, 400f, 0.2f, true, "80 L")]   // a fifth is already low
    [InlineData(0f, 400f, 0f, true, "0 L")]
    [InlineData(-3f, 400f, 0f, true, "0 L")]
    [InlineData(50f, 0f, 0f, true, "50 L")]      // a tank of no size shows empty, not a division by zero
    public void The_fuel_bar_fills_by_the_share_of_the_tank_and_turns_low_at_a_fifth(float level, float capacity, float fill, bool low, string litres)
    {
        using var run = new DrivingRun(prototype: false);
        var bar = GameObject.Find("Combustivel")!.GetComponent<BarraCombustivel>()!;
        bar.Mostrar(level, capacity);
        Assert.Equal((fill, low, litres), (MathF.Round(bar.Preenchimento!.FillAmount, 4), bar.Baixo, bar.Litros!.Text));
        Assert.Equal(low, bar.Preenchimento.Color.G < 0.5f); // red when low, amber otherwise
    }

    /// <summary>
    /// Engine off wins over the gear, and neutral wins over gear and direction. Gears count from
    /// zero, so forward gear 11 reads "12"; a gear as far out as 40 reads "?".
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 2, "-")]
    [InlineData(true, true, 1, 2, "N")]
    [InlineData(true, false, -1, 0, "R")]
    [InlineData(true, false, 1, 0, "1")]
    [InlineData(true, false, 1, 11, "12")]
    [InlineData(true, false, 1, 40, "?")]
    public void The_gear_indicator_shows_one_letter_or_number_per_gear(bool engineOn, bool neutral, int direction, int gear, string shown)
    {
        using var run = new DrivingRun(prototype: false);
        var g = GameObject.Find("Marcha")!.GetComponent<IndicadorMarcha>()!;
        g.Mostrar(engineOn, neutral, direction, gear, automatic: false);
        Assert.Equal((shown, "MANUAL"), (g.Texto, g.Modo!.Text));
    }

    [Fact]
    public void The_cluster_follows_the_truck_on_the_ground()
    {
        using var run = new DrivingRun(prototype: false);
        var g = GameObject.Find("Marcha")!.GetComponent<IndicadorMarcha>()!;
        var bar = GameObject.Find("Combustivel")!.GetComponent<BarraCombustivel>()!;
        run.Run(0.1f);
        Assert.Equal("-", g.Texto);
        run.StartEngine().Run(0.1f);
        Assert.NotEqual("-", g.Texto);
        // A tenth of the tank lies below the one-fifth limit, so the bar must turn low by itself
        // within the next frames, with no direct call to Mostrar.
        run.Truck.FuelLevel = run.Truck.FuelCapacity * 0.1f;
        run.Run(0.1f);
        Assert.True(bar.Baixo);
    }
}
