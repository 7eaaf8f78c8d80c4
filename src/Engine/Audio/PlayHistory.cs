using System.Collections;

namespace Engine;

/// <summary>The latest sounds started, oldest first, in a ring made once: past its size a new sound takes the
/// oldest one's place, so a long run keeps recording without new memory.</summary>
internal sealed class PlayHistory(int size) : IReadOnlyList<PlayedSound>
{
    PlayedSound[]? ring; // made on the first sound: most hosts never play one
    int first, count;

    public int Count => count;

    public PlayedSound this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ring![(first + index) % size];
        }
    }

    public void Add(in PlayedSound sound)
    {
        ring ??= new PlayedSound[size];
        if (count < size) ring[(first + count++) % size] = sound;
        else
        {
            ring[first] = sound;
            first = (first + 1) % size;
        }
    }

    public void Clear() { first = 0; count = 0; }

    public IEnumerator<PlayedSound> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
