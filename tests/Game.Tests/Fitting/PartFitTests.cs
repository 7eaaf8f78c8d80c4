using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>Every part and extra of every catalogue truck, and the truck's own bumper, meets what it is fitted
/// to: each piece of it (a run of touching faces) lies within a few centimetres of the truck or of another
/// piece that does, and none of it sinks into the cab, the bonnet or the cargo body deeper than a small
/// tolerance. Pieces are compared by their bounding boxes on the truck's axes.</summary>
public sealed class PartFitTests
{
    const float MaxGap = 0.04f, MaxSink = 0.06f;

    /// <summary>Parts that belong inside the cab (wheel, dashboard) and trims laid over its surfaces.</summary>
    static readonly string[] Inside = ["Parte.Volante.", "Extra.Cortina", "Extra.Bonequinho", "Extra.Cromados"];

    public static TheoryData<int> Trucks()
    {
        var data = new TheoryData<int>();
        foreach (var t in TruckCatalogue.Default.Trucks) data.Add(t.ID);
        return data;
    }

    readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public float Gap(Box o) => Vector3.Max(Vector3.Max(o.Min - Max, Min - o.Max), Vector3.Zero).Length();
        /// <summary>How deep the two overlap along the axis where they overlap least (0 when apart).</summary>
        public float Sink(Box o)
        {
            var d = Vector3.Min(Max, o.Max) - Vector3.Max(Min, o.Min);
            return d.X > 0 && d.Y > 0 && d.Z > 0 ? MathF.Min(d.X, MathF.Min(d.Y, d.Z)) : 0f;
        }
        public float Volume => (Max.X - Min.X) * (Max.Y - Min.Y) * (Max.Z - Min.Z);
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Parts_meet_the_truck_without_gaps_or_sinking_into_it(int id)
    {
        var truck = TruckCatalogue.Default.Trucks[id];
        using var host = HeadlessHost.Create(HeadlessHost.TempDataDirectory());
        var faults = new List<string>();
        int most = truck.slots.Length == 0 ? 1 : truck.slots.Max(s => s.PartesUsadas.Length);
        for (int k = 0; k < Math.Max(1, most); k++)
        {
            var dressed = PartesData.PrimeiroUso(truck);
            for (int i = 0; i < truck.slots.Length; i++)
                if (truck.slots[i].PartesUsadas.Length > 0) dressed.parteOn[i] = Math.Min(k, truck.slots[i].PartesUsadas.Length - 1);
            Array.Fill(dressed.extraOn, true, 0, truck.extras.Length);
            PartesDatabase.Save(dressed, truck.ID);
            var go = GameObject.Instantiate(TruckTemplates.Garage(truck), Vector3.Zero, Quaternion.Identity);
            host.RunFrame();
            Check(go, faults);
            GameObject.Destroy(go);
            host.RunFrame();
        }
        Assert.True(faults.Count == 0, $"{truck.nome}:\n" + string.Join("\n", faults.Distinct()));
    }

    static void Check(GameObject truck, List<string> faults)
    {
        var inverse = Matrix4x4.Invert(truck.Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        var parts = truck.GetComponentsInChildren<ParteAux>();
        var bumper = truck.Transform.Find("Parachoque")!.GameObject;
        var own = new List<Box>();     // the truck without its parts
        var body = new List<Box>();    // ...and without its bumper, which is checked like a part
        foreach (var r in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.GetComponentInParent<ParteAux>() != null) continue;
            var pieces = Pieces(r, inverse).ToList();
            own.AddRange(pieces);
            if (!r.Transform.IsChildOf(bumper.Transform)) body.AddRange(pieces);
        }
        var shells = body.Where(b => b.Volume > 0.8f).ToList(); // cab, bonnet, cargo body

        var groups = parts.Select(p => (Name: p.GameObject.Name, Root: p.GameObject, Inside: Inside.Any(n => p.GameObject.Name.StartsWith(n, StringComparison.Ordinal)))).ToList();
        groups.Add(("bumper", bumper, false));
        foreach (var (name, root, inside) in groups)
        {
            var pieces = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.GetComponentInParent<ParteAux>()?.GameObject == (root == bumper ? null : root))
                .SelectMany(r => Pieces(r, inverse)).ToList();
            if (pieces.Count == 0) continue;
            var holders = root == bumper ? body : own;
            // Pieces held by the truck, then by held pieces, until nothing more is reached.
            var held = pieces.Select(p => holders.Any(o => p.Gap(o) <= MaxGap)).ToArray();
            for (bool grew = true; grew;)
            {
                grew = false;
                for (int i = 0; i < pieces.Count; i++)
                    if (!held[i] && pieces.Where((p, j) => held[j]).Any(p => p.Gap(pieces[i]) <= MaxGap)) grew = held[i] = true;
            }
            for (int i = 0; i < pieces.Count; i++)
                if (!held[i]) faults.Add($"{name}: a piece at {Show(pieces[i])} floats {holders.Min(o => pieces[i].Gap(o)):0.000} m from the truck");
            if (inside) continue;
            foreach (var p in pieces)
                foreach (var s in shells)
                    if (p.Sink(s) > MaxSink) faults.Add($"{name}: a piece at {Show(p)} sinks {p.Sink(s):0.000} m into {Show(s)}");
        }
    }

    static string Show(Box b) => $"({b.Min.X:0.00},{b.Min.Y:0.00},{b.Min.Z:0.00})-({b.Max.X:0.00},{b.Max.Y:0.00},{b.Max.Z:0.00})";

    /// <summary>The mesh split into runs of faces that share corners, each as a box on the truck's axes.</summary>
    static IEnumerable<Box> Pieces(MeshRenderer r, Matrix4x4 toTruck)
    {
        var mesh = r.Mesh;
        if (mesh == null || mesh.Vertices.Length == 0) yield break;
        var m = r.Transform.LocalToWorld * toTruck;
        var v = mesh.Vertices.Select(p => Vector3.Transform(p, m)).ToArray();
        var parent = Enumerable.Range(0, v.Length).ToArray();
        int Find(int i) { while (parent[i] != i) i = parent[i] = parent[parent[i]]; return i; }
        void Join(int a, int b) { a = Find(a); b = Find(b); if (a != b) parent[a] = b; }
        var at = new Dictionary<(int, int, int), int>();
        for (int i = 0; i < v.Length; i++)
        {
            var key = ((int)MathF.Round(v[i].X * 1000), (int)MathF.Round(v[i].Y * 1000), (int)MathF.Round(v[i].Z * 1000));
            if (at.TryGetValue(key, out int j)) Join(i, j); else at[key] = i;
        }
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3) { Join(mesh.Indices[t], mesh.Indices[t + 1]); Join(mesh.Indices[t], mesh.Indices[t + 2]); }
        foreach (var g in Enumerable.Range(0, v.Length).GroupBy(Find))
            yield return new Box(g.Select(i => v[i]).Aggregate(Vector3.Min), g.Select(i => v[i]).Aggregate(Vector3.Max));
    }
}
