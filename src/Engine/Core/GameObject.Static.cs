using System.Numerics;

namespace Engine;

public sealed partial class GameObject
{
    /// <summary>Destroys the object (and its children) at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.Destroyed) return;
        obj.Host.Lifecycle.Destroy(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.Destroyed) return;
        component.GameObject.Host.Lifecycle.Destroy(component);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Host.Scenes.KeepAcrossLoads(obj);

    /// <summary>Builds a new copy of a template at a pose, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);

    // Searches skip objects whose destroy is pending: a replacement made in the same frame is the one found.
    // The object itself still gets this frame's callbacks and answers GetComponent until it goes.

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in Host.Current.Scenes.AllObjects()) if (go.ActiveInHierarchy && go.Name == name && !go.Leaving) return go;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Host.Current.Scenes.AllObjects()) if (go.ActiveInHierarchy && go.Tag == tag && !go.Leaving) return go;
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Host.Current.Scenes.AllObjects()) if (go.ActiveInHierarchy && go.Tag == tag && !go.Leaving) list.Add(go);
        return list;
    }

    /// <summary>How many active objects carry the tag (a count, so nothing is allocated).</summary>
    public static int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var go in Host.Current.Scenes.AllObjects()) if (go.ActiveInHierarchy && go.Tag == tag && !go.Leaving) n++;
        return n;
    }

    /// <summary>The one component of a type in the loaded scenes (first found), on active objects unless asked otherwise.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Host.Current.Scenes.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy || go.Leaving) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Host.Current.Scenes.AllObjects())
            if ((includeInactive || go.ActiveInHierarchy) && !go.Leaving) go.AddComponents(list);
        return list;
    }
}
