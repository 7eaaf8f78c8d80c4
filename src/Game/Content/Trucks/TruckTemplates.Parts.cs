using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public static partial class TruckTemplates
{
    /// <summary>A part template placed so the part lands where its kind belongs on this truck, whatever point it
    /// hangs from: the slot's attachment point for a slot part, the truck itself for an extra.</summary>
    static Template? MakePart(TruckDatabase db, Parte parte)
    {
        var layout = TruckMeshes.For(Model(db)).Layout;
        string name = parte.parte;
        var meshes = PartModels.Meshes(name, layout);
        if (meshes == null)
        {
            Log.Warning($"{db}: part '{name}' has no model");
            return null;
        }
        int extraIndex = Array.IndexOf(db.extras, parte);
        int slotIndex = extraIndex >= 0 ? -1 : Array.FindIndex(db.slots, s => Array.IndexOf(s.PartesUsadas, parte) >= 0);
        int pivotIndex = slotIndex >= 0 ? db.slots[slotIndex].indexPivot : -1;
        var (parentPos, parentRot) = pivotIndex is >= 0 and < TruckPivots.Count
            ? (layout.Pivot(pivotIndex), PivotRotation(pivotIndex))
            : (Vector3.Zero, Quaternion.Identity);
        var inverse = Quaternion.Inverse(parentRot);
        var localPos = Vector3.Transform(PartModels.PointOf(name, layout)!.Value - parentPos, inverse);
        var localRot = inverse * PartModels.RotationOf(name);
        bool extra = extraIndex >= 0;
        int index = extra ? extraIndex : Math.Max(slotIndex, 0);
        var materials = (db.CorPrincipal, db.CorInterior);
        bool inside = PartModels.InsideCab(name);
        return new Template(name, () =>
        {
            var go = new GameObject(name) { Tag = "Partes" };
            go.Transform.LocalPosition = localPos;
            go.Transform.LocalRotation = localRot;
            var marker = go.AddComponent<ParteAux>();
            marker.index = index;
            marker.extra = extra;
            Draw(go, "lataria", meshes.Paint, TruckMaterials.Get(materials.CorPrincipal));
            Draw(go, "detalhes", meshes.Detail, TruckMaterials.Detalhe);
            InCab(Draw(go, "interior", meshes.Interior, TruckMaterials.Get(materials.CorInterior)));
            // A part inside the cab is drawn with the cab's interior: from outside the glass hides it.
            if (inside) InCab(go);
            return go;
        });
    }

    /// <summary>Attachment points face the truck's way, except the steering wheel's, which leans with the column.</summary>
    internal static Quaternion PivotRotation(int index) =>
        index == TruckPivots.Volante ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, TruckMeshes.SteeringTilt) : Quaternion.Identity;

    static Template MakeWheel(TruckDatabase db, string name, TiposRodas tipo)
    {
        var mesh = WheelModels.Mesh(name, dual: tipo == TiposRodas.Tras);
        string paint = db.CorRodas;
        return new Template(name, () => WheelObject(name, mesh, TruckMaterials.Rodas(paint)));
    }

    /// <summary>A wheel model: one renderer drawn with the wheel paint and the marker that names it.</summary>
    static GameObject WheelObject(string name, Mesh mesh, Material paint)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = paint;
        var marker = go.AddComponent<RodaAux>();
        marker.render = r;
        marker.index = 0;
        return go;
    }

    /// <summary>A child object drawing one mesh (nothing when the mesh is empty).</summary>
    static GameObject? Draw(GameObject parent, string name, Mesh? mesh, Material material)
    {
        if (mesh == null || mesh.TriangleCount == 0) return null;
        var go = new GameObject(name, parent.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }
}
