using Engine;
using Game.Content.Cargas;
using Xunit;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

/// <summary>What the board shows: the pay of a big job in its own cell, and a truck-kind picture that reads as
/// that kind of truck.</summary>
public class JobBoardScreenTests
{
    static TruckDatabase FirstOf(TruckType type) => TruckCatalogue.Default.OfType(type).First();

    [Fact]
    public void A_six_figure_pay_fits_its_cell_and_stops_short_of_the_take_button()
    {
        using var run = new FreightRun(FirstOf(TruckType.Baus));
        run.DriveInto("Santos");
        var renderer = Host.Current.Renderer;
        for (int i = 0; i < run.Board.LucroTxt.Length; i++)
        {
            var pay = run.Board.LucroTxt[i];
            pay.Text = "R$ 100000";
            var cell = pay.Rect.ScreenRect;
            // Buttons are found by name among the pay label's siblings, so renaming "Aceitar" plus
            // the row number or moving it to another parent breaks this lookup.
            var take = pay.Transform.Parent!.Find("Aceitar" + i)!.GameObject.GetComponent<UIRect>()!.ScreenRect;
            float width = renderer.MeasureText(pay.Text, pay.FontSize, pay.Bold).X;
            Assert.True(width <= cell.W, $"row {i}: the pay is {width:0} px wide in a cell of {cell.W:0}");
            // Touching edges are allowed; an overlap is not.
            Assert.True(cell.X + cell.W <= take.X, $"row {i}: the pay's cell ends at {cell.X + cell.W:0}, the button starts at {take.X:0}");
        }
    }

    [Theory]
    [InlineData(TruckType.Baus)]
    [InlineData(TruckType.Cacambas)]
    [InlineData(TruckType.Tanque)]
    [InlineData(TruckType.Carrocerias)]
    [InlineData(TruckType.Carretas)]
    [InlineData(TruckType.Outros)]
    public void The_truck_kind_picture_is_not_one_flat_shape(TruckType type)
    {
        using var run = new FreightRun(FirstOf(type));
        var sprite = run.Board.iconeImage!.Sprite!;
        Assert.Same(IconesTipos.Todos()[(int)type], sprite);
        var counts = new Dictionary<int, int>();
        int opaque = 0;
        var px = sprite.Pixels!;
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] == 0) continue;
            opaque++;
            // Packs the three colour bytes into one key, so 255, 128, 0 becomes 0xFF8000.
            // Transparent pixels were skipped above and count neither as a colour nor towards the
            // total.
            int key = px[i] << 16 | px[i + 1] << 8 | px[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int most = counts.Values.Max();
        // With 1000 opaque pixels the commonest colour may cover 449 at the most.
        Assert.True(most < opaque * 0.45f, $"one colour covers {100f * most / opaque:0}% of the {type} picture");
    }

    [Fact]
    public void Each_kind_has_its_own_outline()
    {
        var kinds = Enum.GetValues<TruckType>();
        var shapes = kinds.Select(k => IconesTipos.Todos()[(int)k]!.Pixels!).ToArray();
        for (int a = 0; a < kinds.Length; a++)
            for (int b = a + 1; b < kinds.Length; b++)
            {
                // A pixel differs when its alpha is not equal or its first colour byte is more
                // than 40 apart; the other two bytes are not compared. The count n comes from the
                // first picture, and the second is read at the same indexes.
                int differ = 0, n = shapes[a].Length / 4;
                for (int i = 0; i < n; i++)
                    if (shapes[a][i * 4 + 3] != shapes[b][i * 4 + 3] || Math.Abs(shapes[a][i * 4] - shapes[b][i * 4]) > 40) differ++;
                // Integer division sets the bar: of 4096 pixels at least 410 must differ.
                Assert.True(differ > n / 10, $"{kinds[a]} and {kinds[b]} differ in only {differ} of {n} pixels");
            }
    }
}
