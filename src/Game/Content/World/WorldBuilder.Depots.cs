/*
 * Builds the three kinds of roadside site: carrier depot, gas station and workshop. Each has a
 * mesh method, which draws into the shared builders of the cell under the site's centre, and an
 * object method, which makes the game object with its trigger and wall colliders. The two halves
 * share no data, only the same centre, inward direction and height and the same numbers typed
 * twice, so a wall moved in one must be moved in the other. Both work in a local frame from
 * Facing(inward), with the entrance toward +Z and the buildings toward -Z. Solid and Fence are the
 * helpers for colliders and fencing.
 */
using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>
    /// Picked by a depot's place in net.Depots, wrapping round at the end: with six colours, the
    /// seventh depot (index 6) has the first one's again.
    /// </summary>
    static readonly Color[] CompanyColors =
    [
        new(0.1f, 0.3f, 0.6f), new(0.75f, 0.15f, 0.1f), new(0.1f, 0.45f, 0.25f), new(0.9f, 0.55f, 0.05f), new(0.35f, 0.2f, 0.5f), new(0.15f, 0.5f, 0.55f),
    ];

    /// <summary>A carrier depot: a fenced concrete yard with a warehouse of loading docks at the back, the company's
    /// name on it, a gatehouse; the object carries the yard's trigger and the trailer spot "SpawnCarga".</summary>
    void DepotMeshes(Site d, Vector2 c, Vector2 inward, float h)
    {
        // Facing turns local -Z to the given direction, so the warehouse at negative z lies deep
        // in the site and the gate at +YardDepth / 2 is on the entrance side.
        var q = Facing(inward);
        var at = new Vector3(c.X, h, c.Y);
        var cell = Cell(c);
        // The depot has to be in net.Depots: for a stranger IndexOf gives -1, and -1 % 6 is still
        // -1, which is no valid index.
        var color = CompanyColors[net.Depots.IndexOf(d) % CompanyColors.Length];

        cell.Road.Push().Translate(at).Rotate(q);
        cell.Road.Color = Palette.Yard;
        // Lifted 0.03 above the site's height so it does not flicker against ground at that level;
        // the bay paint lies higher again, at 0.06, for the same reason.
        cell.Road.Plane(new Vector3(0f, 0.03f, 0f), new Vector2(YardWidth, YardDepth));
        cell.Road.Pop();

        var b = cell.Props;
        // This frame stays pushed until the last fence is drawn, so all positions up to there are
        // yard coordinates; the signs nest their own Push inside it.
        b.Push().Translate(at).Rotate(q);
        // Bays painted in front of the docks.
        b.Color = Palette.Yellow;
        // Seven lines bound six bays: x runs from -21 to 21 in steps of 7.
        for (int k = 0; k <= 6; k++) b.Plane(new Vector3(-21f + k * 7f, 0.06f, -8f), new Vector2(0.15f, 16f));
        // The warehouse: walls, a stripe in the company colour, a shallow roof, docks and doors.
        b.Color = new Color(0.86f, 0.86f, 0.84f);
        // The front wall comes out at z = -26 + 9 = -17. Stripe, door frames, doors and lettering
        // are set from that plane, each a few centimetres further out so that no two faces
        // coincide; move the wall and they must all follow.
        b.Box(new Vector3(0f, 5f, -26f), new Vector3(50f, 10f, 18f));
        b.Color = color;
        b.Box(new Vector3(0f, 9.2f, -16.95f), new Vector3(50.2f, 1.6f, 0.1f));
        b.Color = new Color(0.5f, 0.52f, 0.55f);
        Gable(b, new Vector3(0f, 10.8f, -26f), new Vector3(51f, 1.6f, 19f));
        b.Color = Palette.Concrete;
        // The dock platform fills z -17 to -14, from the wall outward, and the bumpers at -13.95
        // sit on its front edge.
        b.Box(new Vector3(0f, 0.6f, -15.5f), new Vector3(48f, 1.2f, 3f));
        for (int k = 0; k < 6; k++)
        {
            float x = -20f + k * 8f;
            b.Color = Palette.Yellow;
            b.Box(new Vector3(x, 2.9f, -16.96f), new Vector3(4.4f, 3.6f, 0.06f));
            b.Color = new Color(0.35f, 0.37f, 0.4f);
            b.Box(new Vector3(x, 2.9f, -16.9f), new Vector3(3.8f, 3.2f, 0.06f));
            b.Color = Palette.Black;
            b.Box(new Vector3(x, 0.7f, -13.95f), new Vector3(3.2f, 0.8f, 0.12f)); // rubber bumper
        }
        b.Push().Translate(new Vector3(0f, 7.4f, -16.85f));
        SignFont.Write(b, "TRANSPORTADORA", 0.24f, color);
        b.Pop();
        b.Push().Translate(new Vector3(0f, 5.3f, -16.85f));
        SignFont.Write(b, d.Name, 0.2f, new Color(0.2f, 0.2f, 0.22f));
        b.Pop();
        // Gatehouse by the entrance, and a fence round the yard with a gap for the gate.
        b.Color = new Color(0.9f, 0.88f, 0.8f);
        // Stands just beside the gate: its near wall is at x = 12 - 1.7 = 10.3, while the gap in
        // the fence ends at 9.
        b.Box(new Vector3(12f, 1.4f, YardDepth / 2 - 4f), new Vector3(3.4f, 2.8f, 3.4f));
        b.Color = Palette.Window;
        b.Box(new Vector3(12f, 1.7f, YardDepth / 2 - 2.28f), new Vector3(2.4f, 1.1f, 0.05f));
        b.Color = color;
        b.Box(new Vector3(12f, 2.95f, YardDepth / 2 - 4f), new Vector3(3.8f, 0.3f, 3.8f));
        Fence(b, new Vector2(-YardWidth / 2, YardDepth / 2), new Vector2(-YardWidth / 2, -YardDepth / 2));
        Fence(b, new Vector2(YardWidth / 2, -YardDepth / 2), new Vector2(YardWidth / 2, YardDepth / 2));
        Fence(b, new Vector2(-YardWidth / 2, -YardDepth / 2), new Vector2(YardWidth / 2, -YardDepth / 2));
        // The front side is fenced in two runs that stop at x = -9 and x = 9, leaving an 18 m
        // gateway.
        Fence(b, new Vector2(-YardWidth / 2, YardDepth / 2), new Vector2(-9f, YardDepth / 2));
        Fence(b, new Vector2(9f, YardDepth / 2), new Vector2(YardWidth / 2, YardDepth / 2));
        b.Pop();
        // Comes after the Pop because Floodlights turns the spots into world positions itself,
        // from at and q.
        Floodlights(cell, at, q, 11f, new(-YardWidth / 2 + 2.5f, 28f), new(YardWidth / 2 - 2.5f, 28f), new(-YardWidth / 2 + 2.5f, -10f), new(YardWidth / 2 - 2.5f, -10f));
    }

    /// <summary>
    /// The depot's physical side. Trigger, spawn spot and walls are placed in the yard's own
    /// coordinates and follow the object's position and rotation.
    /// </summary>
    static GameObject DepotObject(Site d, Vector2 c, Vector2 inward, float h, Transform parent)
    {
        var q = Facing(inward);
        var at = new Vector3(c.X, h, c.Y);
        var go = new GameObject(d.Name, parent) { Tag = d.Name };
        go.Transform.SetPositionAndRotation(at, q);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 3f, 8f);
        // With the centre at z = 8 this covers z -16 to 32, so it starts 1 m before the warehouse
        // wall, and it stays 3 m clear of the fence on either side.
        trigger.Size = new Vector3(YardWidth - 6f, 6f, 48f);
        var spawn = new GameObject("SpawnCarga", go.Transform);
        spawn.Transform.LocalPosition = new Vector3(-20f, 0.15f, 6f);
        // A half turn, so the spot's -Z points at the gate instead of the warehouse; at x = -20 it
        // is in line with the first dock door.
        spawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var walls = new GameObject("Galpao", go.Transform);
        Solid(walls, new Vector3(0f, 5f, -26f), new Vector3(50f, 10f, 18f));
        Solid(walls, new Vector3(0f, 0.6f, -15.5f), new Vector3(48f, 1.2f, 3f));
        Solid(walls, new Vector3(12f, 1.4f, YardDepth / 2 - 4f), new Vector3(3.4f, 2.8f, 3.4f));
        return go;
    }

    /// <summary>
    /// Adds one more box collider on each call, so a single object can carry a whole building;
    /// center is in that object's local space.
    /// </summary>
    static void Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.Material = WorldMaterials.Walls;
    }

    /// <summary>Posts every 3 m and two rails, 1.8 m high, in the builder's frame.</summary>
    static void Fence(MeshBuilder b, Vector2 from, Vector2 to)
    {
        float len = Vector2.Distance(from, to);
        // This counts the spans, and the loop sets one post more. 20 m gives 6 spans of 3.33 m and
        // 7 posts; the minimum of 1 keeps a run shorter than 3 m from dividing by zero.
        int posts = Math.Max(1, (int)(len / 3f));
        b.Color = Palette.Steel;
        for (int k = 0; k <= posts; k++)
        {
            var p = Vector2.Lerp(from, to, k / (float)posts);
            b.Box(new Vector3(p.X, 0.9f, p.Y), new Vector3(0.08f, 1.8f, 0.08f));
        }
        var mid = (from + to) / 2;
        // The rails are boxes along the axes, so a run must keep either X or Y constant; the side
        // with no length gets 0.05 as its thickness. A slanting run would come out as a wide slab.
        var size = new Vector3(MathF.Max(0.05f, MathF.Abs(to.X - from.X)), 0.05f, MathF.Max(0.05f, MathF.Abs(to.Y - from.Y)));
        // Three rails, at 1.75, 1.0 and 0.3 m.
        b.Box(new Vector3(mid.X, 1.75f, mid.Y), size);
        b.Box(new Vector3(mid.X, 1.0f, mid.Y), size);
        b.Box(new Vector3(mid.X, 0.3f, mid.Y), size);
    }

    /// <summary>A gas station: forecourt, a canopy over two pump islands, the shop and the price sign by the road.
    /// The object's trigger fills the space under the canopy.</summary>
    void GasStationMeshes(Site g, Vector2 c, Vector2 inward, float h)
    {
        var q = Facing(inward);
        var at = new Vector3(c.X, h, c.Y);
        var cell = Cell(c);
        cell.Road.Push().Translate(at).Rotate(q);
        cell.Road.Color = new Color(0.5f, 0.5f, 0.5f);
        cell.Road.Plane(new Vector3(0f, 0.03f, 0f), new Vector2(44f, 40f));
        cell.Road.Pop();
        var b = cell.Props;
        b.Push().Translate(at).Rotate(q);
        var red = new Color(0.78f, 0.1f, 0.1f);
        b.Color = Palette.White;
        // The posts are 5.6 high to meet the canopy's underside, 6.0 - 0.4. GasStationObject
        // repeats this list for the colliders.
        foreach (var (x, z) in new[] { (-9f, -5f), (9f, -5f), (-9f, 5f), (9f, 5f) }) b.Box(new Vector3(x, 2.8f, z), new Vector3(0.5f, 5.6f, 0.5f));
        b.Box(new Vector3(0f, 6.0f, 0f), new Vector3(26f, 0.8f, 16f));
        b.Color = red;
        b.Box(new Vector3(0f, 6.0f, 8.02f), new Vector3(26.1f, 0.5f, 0.05f));
        b.Box(new Vector3(0f, 6.0f, -8.02f), new Vector3(26.1f, 0.5f, 0.05f));
        b.Push().Translate(new Vector3(0f, 6.45f, 8.05f));
        SignFont.Write(b, "POSTO", 0.1f, red);
        b.Pop();
        foreach (float x in new[] { -5f, 5f })
        {
            b.Color = Palette.Concrete;
            b.Box(new Vector3(x, 0.12f, 0f), new Vector3(1.4f, 0.24f, 7f));
            foreach (float z in new[] { -2f, 2f })
            {
                b.Color = Palette.White;
                b.Box(new Vector3(x, 1.05f, z), new Vector3(0.7f, 1.7f, 1.0f));
                b.Color = red;
                // Slightly larger than the pump body (0.72 against 0.7), so the red band covers
                // the white instead of sharing its faces.
                b.Box(new Vector3(x, 1.65f, z), new Vector3(0.72f, 0.4f, 1.02f));
                b.Color = Palette.Black;
                b.Box(new Vector3(x + 0.4f, 1.2f, z), new Vector3(0.1f, 0.5f, 0.12f)); // the nozzle holster
            }
        }
        // The shop at the back.
        b.Color = new Color(0.95f, 0.93f, 0.88f);
        b.Box(new Vector3(0f, 2f, -16f), new Vector3(16f, 4f, 7f));
        b.Color = Palette.Window;
        b.Box(new Vector3(0f, 1.6f, -12.47f), new Vector3(12f, 2.2f, 0.05f));
        b.Color = red;
        b.Box(new Vector3(0f, 3.5f, -12.46f), new Vector3(16f, 0.8f, 0.05f));
        b.Push().Translate(new Vector3(0f, 3.22f, -12.4f));
        SignFont.Write(b, "CONVENIÊNCIA", 0.07f, Palette.White);
        b.Pop();
        // Price sign by the road.
        b.Color = Palette.Steel;
        b.Box(new Vector3(17f, 3.5f, 17f), new Vector3(0.35f, 7f, 0.35f));
        b.Color = red;
        b.Box(new Vector3(17f, 7.2f, 17f), new Vector3(3.4f, 2.4f, 0.3f));
        b.Color = Palette.White;
        b.Box(new Vector3(17f, 5.4f, 17f), new Vector3(3.2f, 1.4f, 0.3f));
        b.Push().Translate(new Vector3(17f, 7.35f, 17.16f));
        SignFont.Write(b, "POSTO", 0.11f, Palette.White);
        b.Pop();
        b.Push().Translate(new Vector3(17f, 5.55f, 17.16f));
        SignFont.Write(b, "DIESEL", 0.06f, Palette.Black);
        b.Pop();
        b.Push().Translate(new Vector3(17f, 4.85f, 17.16f));
        // The price becomes geometry here, so the sign shows what PrecoTexto held when the mesh
        // was built.
        SignFont.Write(b, Posto.PrecoTexto, 0.06f, red);
        b.Pop();
        b.Pop();
        // Lamps under the canopy over each pump island, and one lighting the price sign from in front.
        LampsAt(cell, at, q, new Vector3(1.4f, 0.05f, 0.6f), new(-5f, 5.57f, -3f), new(5f, 5.57f, -3f), new(-5f, 5.57f, 3f), new(5f, 5.57f, 3f));
        LampsAt(cell, at, q, new Vector3(0.5f, 0.08f, 0.3f), new Vector3(17f, 8.7f, 18.2f));
    }

    static GameObject GasStationObject(Site g, Vector2 c, Vector2 inward, float h, Transform parent)
    {
        var q = Facing(inward);
        var at = new Vector3(c.X, h, c.Y);
        var go = Trigger(g.Name, parent, at, q, new Vector3(16f, 5f, 12f));
        var walls = new GameObject("Loja", go.Transform);
        Solid(walls, new Vector3(0f, 2f, -16f), new Vector3(16f, 4f, 7f));
        foreach (var (x, z) in new[] { (-9f, -5f), (9f, -5f), (-9f, 5f), (9f, 5f) }) Solid(walls, new Vector3(x, 2.8f, z), new Vector3(0.5f, 5.6f, 0.5f));
        return go;
    }

    /// <summary>The workshop: a garage with a wide door and its sign; the trigger "Oficina" just inside the door.</summary>
    void WorkshopMeshes(Site w, Vector2 c, Vector2 inward, float h)
    {
        var q = Facing(inward);
        var at = new Vector3(c.X, h, c.Y);
        var cell = Cell(c);
        cell.Road.Push().Translate(at).Rotate(q);
        cell.Road.Color = Palette.Concrete;
        cell.Road.Plane(new Vector3(0f, 0.03f, 0f), new Vector2(30f, 30f));
        cell.Road.Pop();
        var b = cell.Props;
        b.Push().Translate(at).Rotate(q);
        b.Color = new Color(0.3f, 0.33f, 0.38f);
        b.Box(new Vector3(0f, 4f, -12f), new Vector3(22f, 8f, 14f));
        b.Color = Palette.Yellow;
        b.Box(new Vector3(0f, 3f, -4.96f), new Vector3(8.6f, 6f, 0.06f));
        b.Color = Palette.Black;
        // The doorway is a black panel set before the front wall at z = -5, not an opening in the
        // mesh.
        b.Box(new Vector3(0f, 2.8f, -4.9f), new Vector3(7.6f, 5.6f, 0.06f));
        b.Push().Translate(new Vector3(0f, 6.3f, -4.85f));
        SignFont.Write(b, "OFICINA", 0.2f, Palette.Yellow);
        b.Pop();
        b.Pop();
    }

    static GameObject WorkshopObject(Site w, Vector2 c, Vector2 inward, float h, Transform parent)
    {
        var q = Facing(inward);
        var at = new Vector3(c.X, h, c.Y);
        var go = Trigger(w.Name, parent, at, q, new Vector3(7f, 4f, 4f));
        // Only the position is replaced; the rotation given to Trigger stays.
        go.Transform.Position = Local(c, inward, 0f, 3f, h);
        // Hung from parent and not from the trigger object, which has just been moved: the offsets
        // below count from the site's centre.
        var walls = new GameObject("Galpao", parent);
        walls.Transform.SetPositionAndRotation(at, q);
        // Two sides and a back leave a bay open to the front, x -4 to 4 and z -15 to -5, where the
        // mesh has one closed block.
        Solid(walls, new Vector3(-7.5f, 4f, -12f), new Vector3(7f, 8f, 14f));
        Solid(walls, new Vector3(7.5f, 4f, -12f), new Vector3(7f, 8f, 14f));
        Solid(walls, new Vector3(0f, 4f, -17f), new Vector3(8f, 8f, 4f));
        return go;
    }
}
