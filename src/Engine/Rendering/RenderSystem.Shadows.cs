using System.Diagnostics;
using System.Numerics;

namespace Engine;

public sealed partial class RenderSystem
{
    /// <summary>Depth of the sun's view box in metres: tall scenery between the sun and the ground still casts.</summary>
    internal const float ShadowDepth = 400f;

    /// <summary>The sun's shadow map around the main camera: a square that follows the camera, reaching the
    /// quality level's shadow distance ahead of it, snapped to whole texels so shadow edges do not crawl as the
    /// camera moves; where the level asks, a second, smaller square round the camera with finer texels for the truck,
    /// the player and what is near them. False when shadows are off, there is no sun or the back end has no shadow map.</summary>
    bool DrawShadowMap(IRenderBackend backend, SunLight sun, ref RenderStats stats)
    {
        var mode = (ShadowMode)Math.Min((int)Quality.Shadows, (int)sun.Shadows);
        if (mode == ShadowMode.None || !sun.Present || Quality.ShadowDistance <= 0) return false;
        if (MainCamera is not { } cam || cam.TargetTexture != null) return false;
        float reach = Quality.ShadowDistance, nearReach = Quality.NearShadowDistance;
        if (nearReach >= reach * 0.8f) nearReach = 0; // a near cascade about as big as the far one adds cost, not detail
        int size = Quality.ShadowMapSize;
        var near = nearReach > 0 ? ShadowMatrix(cam, sun.Direction, nearReach, size) : default;
        // With a near cascade for what is close and moving, the far one is drawn every other frame and kept in
        // between (with the matrix it was drawn with): half its casters a frame, for shadows a frame late far away.
        var farKey = (reach, size, sun.Direction);
        bool keepFar = nearReach > 0 && KeepFarShadows && farKey == lastFarKey && Time.FrameCount - lastFarFrame == 1;
        var far = keepFar ? lastFar : ShadowMatrix(cam, sun.Direction, reach, size);
        var view = new ShadowView(far, size, mode == ShadowMode.Soft, reach, near, nearReach, Quality.FilteredShadows, keepFar);
        if (!backend.BeginShadowPass(view))
        {
            // The back end no longer holds the far cascade (a new map): draw it again.
            if (!keepFar) return false;
            keepFar = false;
            far = ShadowMatrix(cam, sun.Direction, reach, size);
            view = view with { LightViewProjection = far, KeepFar = false };
            if (!backend.BeginShadowPass(view)) return false;
        }
        if (!keepFar)
        {
            backend.BeginShadowCascade(0);
            DrawCasters(backend, far, cam.Transform.Position, reach, detailed: false, ref stats);
            (lastFar, lastFarKey, lastFarFrame) = (far, farKey, Time.FrameCount);
        }
        if (nearReach > 0)
        {
            backend.BeginShadowCascade(1);
            DrawCasters(backend, near, cam.Transform.Position, nearReach, detailed: true, ref stats);
        }
        backend.EndShadowPass();
        return true;
    }

    Matrix4x4 lastFar;
    (float, int, Vector3) lastFarKey;
    int lastFarFrame = -10;

    /// <summary>Off, the far shadow cascade is drawn every frame (to compare the two in a bench).</summary>
    public bool KeepFarShadows { get; set; } = true;

    /// <summary>The casters inside one cascade's box. The far cascade takes a moving renderer's far version (the
    /// cheaper caster; an empty one casts nothing); the near one, <paramref name="detailed"/>, its full mesh, so the
    /// truck's shadow shows its wheels and mirrors.</summary>
    void DrawCasters(IRenderBackend backend, in Matrix4x4 lightViewProjection, Vector3 eye, float reach, bool detailed, ref RenderStats stats)
    {
        var box = Frustum.FromMatrix(lightViewProjection);
        foreach (var cell in ShadowCells(eye, reach))
            foreach (var b in cell.Near)
                if (b.CastShadows && box.Intersects(b.Min, b.Max)) { backend.DrawShadowCaster(b.Mesh, b.World); stats.ShadowCasters++; }
        foreach (var b in grid.Large)
            if (b.CastShadows && box.Intersects(b.Min, b.Max)) { backend.DrawShadowCaster(b.Mesh, b.World); stats.ShadowCasters++; }
        foreach (var r in dynamic)
        {
            if (!r.CastShadows || r.Mesh is not { } mesh || r.Material == null || r.Material.Unlit) continue;
            var world = r.Transform.LocalToWorld;
            var (min, max) = Bounds.World(mesh, world);
            if (!box.Intersects(min, max)) continue;
            var caster = detailed ? mesh : r.FarMesh ?? mesh;
            if (caster.Indices.Length == 0) continue;
            backend.DrawShadowCaster(caster, world);
            stats.ShadowCasters++;
        }
    }

    readonly List<StaticGrid.Cell> shadowCells = new();

    List<StaticGrid.Cell> ShadowCells(Vector3 eye, float reach)
    {
        shadowCells.Clear();
        if (grid.CellCount == 0) return shadowCells;
        reach *= 1.5f;
        int x0 = Math.Max(grid.MinX, (int)MathF.Floor((eye.X - reach) / StaticGrid.CellSize));
        int x1 = Math.Min(grid.MaxX, (int)MathF.Floor((eye.X + reach) / StaticGrid.CellSize));
        int z0 = Math.Max(grid.MinZ, (int)MathF.Floor((eye.Z - reach) / StaticGrid.CellSize));
        int z1 = Math.Min(grid.MaxZ, (int)MathF.Floor((eye.Z + reach) / StaticGrid.CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (grid.TryGetCell(x, z, out var cell)) shadowCells.Add(cell);
        return shadowCells;
    }

    /// <summary>Light view-projection (row vectors, depth 0..1) of a square of side 2 x <paramref name="reach"/>
    /// centred ahead of the camera on the ground plane of its view.</summary>
    internal static Matrix4x4 ShadowMatrix(Camera cam, Vector3 sunDirection, float reach, int mapSize)
    {
        var forward = cam.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var center = cam.Transform.Position + flat * reach * 0.6f;
        var d = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        const float depth = ShadowDepth;
        float radius = reach;
        // Snap the centre in light space to one texel.
        var lightView = Matrix4x4.CreateLookAt(Vector3.Zero, d, up);
        var local = Vector3.Transform(center, lightView);
        float texel = 2 * radius / Math.Max(64, mapSize);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        Matrix4x4.Invert(lightView, out var back);
        center = Vector3.Transform(local, back);
        var view = Matrix4x4.CreateLookAt(center - d * depth * 0.5f, center, up);
        var projection = Matrix4x4.CreateOrthographicOffCenter(-radius, radius, -radius, radius, 0.5f, depth);
        return view * projection;
    }
}
