using System.Collections;

namespace Engine;

/// <summary>The lasting objects, then the active scene's, in creation order. <c>foreach</c> over it allocates
/// nothing, so a component may search the scene every frame.</summary>
internal readonly struct LoadedObjects(IReadOnlyList<GameObject> lasting, IReadOnlyList<GameObject> active) : IEnumerable<GameObject>
{
    public Enumerator GetEnumerator() => new(lasting, active);
    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => lasting.Concat(active).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => lasting.Concat(active).GetEnumerator();

    public struct Enumerator(IReadOnlyList<GameObject> lasting, IReadOnlyList<GameObject> active)
    {
        int index = -1;
        bool second;

        public GameObject Current => (second ? active : lasting)[index];

        public bool MoveNext()
        {
            index++;
            if (!second && index >= lasting.Count) { second = true; index = 0; }
            return index < (second ? active : lasting).Count;
        }
    }
}
