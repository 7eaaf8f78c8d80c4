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
        w.Write(road != null && road != roadSolid);
        if (road != null && road != roadSolid) WriteMesh(w, road);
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
        var c = new CellMeshes { Road = null!, Marks = null!, Props = null!, Water = null!, Lamps = null!, Windows = null! };
        c.GroundMesh = ReadMesh(ref r);
        c.roadSolid = ReadMesh(ref r);
        c.road = r.Bool() ? ReadMesh(ref r) : c.roadSolid;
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
        w.Write(name.Length);
        w.Write(name);
        WorldCache.WriteArray(w, m.Vertices);
        WorldCache.WriteArray(w, m.Normals);
        WorldCache.WriteArray(w, m.Uvs);
        w.Write(m.Colors != null);
        if (m.Colors != null) WorldCache.WriteArray(w, m.Colors);
        WorldCache.WriteArray(w, m.Indices);
    }

    static Mesh? ReadMesh(ref WorldCache.Reader r)
    {
        if (!r.Bool()) return null;
        var m = new Mesh(r.String())
        {
            Vertices = r.Array<Vector3>(),
            Normals = r.Array<Vector3>(),
            Uvs = r.Array<Vector2>(),
        };
        if (r.Bool()) m.Colors = r.Array<Color>();
        m.Indices = r.Array<int>();
        foreach (int i in m.Indices)
            if ((uint)i >= (uint)m.Vertices.Length) throw new InvalidDataException($"mesh '{m.Name}' has a triangle past its vertices");
        m.MarkChanged();
        return m;
    }
}
