using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>Paints a vehicle body in a random colour when it starts: r, g and b drawn in that order, each from
/// [0, 1]. The colour is rounded to one of 27 shared paints (three steps a channel) so that vehicles of a kind
/// in the same paint are drawn together in one batch; changing one vehicle's paint object would repaint all of
/// that colour, so code never edits them.</summary>
public sealed class RandomMat : Component
{
    public int IndexPrincipal;

    public const int Steps = 3;
    static readonly float[] Levels = [0.12f, 0.45f, 0.88f];
    static readonly ConditionalWeakTable<Host, Material[]> paints = new();

    protected override void Start() => Repaint();

    /// <summary>A new random paint, as when the vehicle was made (a vehicle back from its pool gets one too).</summary>
    public void Repaint()
    {
        float r = GameRandom.Value, g = GameRandom.Value, b = GameRandom.Value;
        var paint = Paint(r, g, b);
        if (principal == null || principalIndex != IndexPrincipal) { principal = Principal(); principalIndex = IndexPrincipal; }
        if (principal != null) principal.Material = paint;
    }

    // The renderer painted, found once: a vehicle from its pool is repainted every trip.
    MeshRenderer? principal;
    int principalIndex;

    MeshRenderer? Principal()
    {
        int i = 0;
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>())
            if (i++ == IndexPrincipal) return renderer;
        return null;
    }

    /// <summary>The shared paint nearest to (r, g, b).</summary>
    public static Material Paint(float r, float g, float b)
    {
        var table = paints.GetValue(Host.Current, static _ => new Material[Steps * Steps * Steps]);
        int ri = Step(r), gi = Step(g), bi = Step(b);
        int index = (ri * Steps + gi) * Steps + bi;
        return table[index] ??= new Material($"Pintura {ri}{gi}{bi}", new Color(Levels[ri], Levels[gi], Levels[bi], 1f)) { Gloss = 0.7f };
    }

    static int Step(float v) => Math.Clamp((int)(v * Steps), 0, Steps - 1);
}
