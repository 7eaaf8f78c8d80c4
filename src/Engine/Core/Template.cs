using System.Numerics;

namespace Engine;

/// <summary>A named recipe for an object tree. Instantiating runs the recipe, so every copy is independent;
/// the copies' components wake only after the whole tree is built, with every field set.</summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool keepLocal = false)
    {
        var lifecycle = (parent?.GameObject.Host ?? Host.Current).Lifecycle;
        int mark = lifecycle.BeginBatch();
        GameObject root;
        try
        {
            root = build() ?? throw new InvalidOperationException($"template '{Name}' built no object");
            root.Name = Name + "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, false);
            if (!keepLocal) root.Transform.SetPositionAndRotation(position, rotation);
        }
        catch
        {
            // No half-built copy stays in the scene to wake up without the fields its recipe never set.
            int removed = lifecycle.AbandonBatch(mark);
            Log.Warning($"Template '{Name}' failed while building; its {removed} objects were removed");
            throw;
        }
        lifecycle.EndBatch();
        return root;
    }

    public override string ToString() => Name;
}
