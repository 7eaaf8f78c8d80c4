using System.Collections;

namespace Engine;

/// <summary>A resumable routine owned by a component. It ends with its owner's object (destroyed or
/// deactivated) or when stopped.</summary>
public sealed class Coroutine
{
    /// <summary>The routine running now; null once it has run to its end.</summary>
    internal IEnumerator? Top;
    /// <summary>Routines waiting for a nested one they yielded to end, innermost on top. Made only for a
    /// routine that nests: most never do, and one starts on every enable of a spawn point.</summary>
    internal Stack<IEnumerator>? Outer;
    internal Coroutine(Component owner, IEnumerator routine) { Owner = owner; Top = routine; }

    public Component Owner { get; }
    public bool Finished { get; internal set; }

    internal enum Wait { Frame, Seconds, Realtime, Fixed, Until, Routine }
    internal Wait Kind;
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal Coroutine? Inner;
    /// <summary>The routine waiting for this one to end; it goes on at once when this one does.</summary>
    internal Coroutine? Waiter;
    /// <summary>The frame of the last yield: frame waits resume on a later frame.</summary>
    internal int YieldFrame;
}
