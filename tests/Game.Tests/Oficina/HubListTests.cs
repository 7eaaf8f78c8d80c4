using Engine;
using Xunit;

namespace Game.Tests.Oficina;

/// <summary>The hub's list of shops: a shop this truck has no use for leaves no hole in the list.</summary>
public class HubListTests
{
    static readonly string[] Rows = ["BotaoPecas", "BotaoRodas", "BotaoSuspensao", "BotaoLameiro", "BotaoParachoque", "BotaoPintura"];

    [Theory]
    [InlineData(0)] // mudguard and bumper
    [InlineData(1)] // no bumper adjustment
    [InlineData(2)] // no mudguard
    [InlineData(5)] // neither
    public void The_shown_rows_stand_evenly_one_under_another(int truck)
    {
        using var run = new OficinaRun(truck);
        var shown = Rows.Where(run.Shown).Select(run.CenterOf).ToArray();
        Assert.True(shown.Length >= 4, $"only {shown.Length} rows shown");
        float step = shown[1].Y - shown[0].Y;
        Assert.True(step > 0, "the rows do not go down the panel");
        for (int i = 2; i < shown.Length; i++)
            Assert.Equal(step, shown[i].Y - shown[i - 1].Y, 1);
        Assert.Equal(shown[0].Y + step * (shown.Length - 1), run.CenterOf("BotaoPintura").Y, 1);
    }

    [Fact]
    public void The_workshop_sign_carries_the_accent_over_its_A()
    {
        using var run = new OficinaRun();
        var hall = GameObject.Find("Galpao")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The sign's letters hang from the line 3.3 + 3.5 cells up the front wall; an accent sits above that line.
        const float front = -15f, top = 3.3f + 3.5f * 0.14f;
        var sign = new Color(0.95f, 0.75f, 0.12f);
        int above = 0;
        for (int i = 0; i < hall.Vertices.Length; i++)
        {
            var v = hall.Vertices[i];
            var c = hall.Colors![i];
            if (MathF.Abs(v.Z - (front + 0.08f)) < 0.05f && v.Y > top + 0.01f && MathF.Abs(c.R - sign.R) < 0.02f && MathF.Abs(c.G - sign.G) < 0.02f && MathF.Abs(c.B - sign.B) < 0.02f)
                above++;
        }
        Assert.True(above > 0, "no mark over the sign's letters");
    }
}
