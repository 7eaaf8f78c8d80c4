/*
 * Turns a finished cell into a flat run of binary values and back, so a cell can be loaded without
 * building it again. The stream carries no tags: Write and Read must go through the same fields in
 * the same order, and a change to one needs the same change in the other. Lists go out as a count
 * and then their items, and each mesh passes through WriteMesh and ReadMesh, which put a presence
 * flag in front.
 */
using System.Numerics;
using Engine;

namespace Game.Content.World;

sealed partial class CellMeshes
{
    /// <summary>The finished cell into the world cache (after <see cref="Finish"/>).</summary>
    public void Write(BinaryWriter w)
    {
        WriteMesh(w, GroundMesh);
        WriteMesh(w, roadSolid);
        // The painted road is remade from the solid one and its paint: stored whole it would be most of the road twice.
        WriteMesh(w, marks);
        WriteMesh(w, props);
        WriteMesh(w, water);
        WriteMesh(w, lamps);
        WriteMesh(w, windows);
        w.Write(detailMeshes.Count);
        foreach (var (center, mesh) in detailMeshes)
        {
            w.Write(center.X);
            w.Write(center.Y);
            WriteMesh(w, mesh);
        }
        w.Write(Solids.Count);
        foreach (var (c, s) in Solids)
        {
            w.Write(c.X); w.Write(c.Y); w.Write(c.Z);
            w.Write(s.X); w.Write(s.Y); w.Write(s.Z);
        }
    }

    /// <summary>A finished cell as <see cref="Write"/> left it.</summary>
    public static CellMeshes Read(ref WorldCache.Reader r)
    {
        // Field initialisers have just made empty builders; nulling them leaves the cell as Finish
        // does, with meshes only, so nothing more can be built into it.
        var c = new CellMeshes { Road = null!, Marks = null!, Props = null!, Water = null!, Lamps = null!, Windows = null! };
        c.GroundMesh = ReadMesh(ref r);
        c.roadSolid = ReadMesh(ref r);
        c.marks = ReadMesh(ref r);
        // With no paint both fields hold the same mesh object, which Size checks by reference so
        // as not to count the road twice.
        c.road = c.marks == null ? c.roadSolid : Painted(c.roadSolid ?? throw new InvalidDataException("road paint without a road"), c.marks);
        c.props = ReadMesh(ref r);
        c.water = ReadMesh(ref r);
        c.lamps = ReadMesh(ref r);
        c.windows = ReadMesh(ref r);
        int details = r.Int();
        for (int i = 0; i < details; i++)
        {
            var center = new Vector2(r.Float(), r.Float());
            c.detailMeshes.Add((center, ReadMesh(ref r) ?? throw new InvalidDataException("a detail without its mesh")));
        }
        int solids = r.Int();
        for (int i = 0; i < solids; i++)
            c.Solids.Add((new Vector3(r.Float(), r.Float(), r.Float()), new Vector3(r.Float(), r.Float(), r.Float())));
        return c;
    }

    static void WriteMesh(BinaryWriter w, Mesh? m)
    {
        w.Write(m != null);
        if (m == null) return;
        var name = System.Text.Encoding.UTF8.GetBytes(m.Name);
        // The length is in UTF-8 bytes, not characters: an accented letter counts for two.
        w.Write(name.Length);
        w.Write(name);
        WorldCache.WriteLanes(w, m.Vertices);
        WorldCache.WriteLanes(w, m.Normals);
        WorldCache.WriteLanes(w, m.Uvs);
        w.Write(m.Colors != null);
        if (m.Colors != null) WorldCache.WriteLanes(w, m.Colors);
        WorldCache.WriteLanes(w, m.Indices);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static Mesh? ReadMesh(ref WorldCache.Reader r)
    {
        if (!r.Bool()) return null;
        var m = new Mesh(r.String())
        {
            Vertices = r.Lanes<Vector3>(),
            Normals = r.Lanes<Vector3>(),
            Uvs = r.Lanes<Vector2>(),
        };
        if (r.Bool()) m.Colors = r.Lanes<Color>();
        m.Indices = r.Lanes<int>();
        // The casts let one comparison catch both ends: an index of -1 becomes 4294967295 and
        // fails like one past the last vertex.
        foreach (int i in m.Indices)
            if ((uint)i >= (uint)m.Vertices.Length) throw new InvalidDataException($"mesh '{m.Name}' has a triangle past its vertices");
        m.MarkChanged();
        return m;
    }
}
