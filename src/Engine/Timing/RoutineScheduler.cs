using System.Collections;

namespace Engine;

/// <summary>Runs routines: at once up to their first yield, then after each frame's Update (frame, game-time
/// and real-time waits) or after each physics step (<see cref="WaitForFixedUpdate"/>).</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: routine not started, its object is inactive");
            co.Finished = true;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co) => co.Finished = true;

    public void StopAll(Component owner)
    {
        foreach (var co in running) if (co.Owner == owner) co.Finished = true;
    }

    /// <summary>After Update: resume what waits for a frame, a time or a condition.</summary>
    public void ResumeFrame() => Resume(fixedStep: false);

    /// <summary>After a physics step: resume what waits for it.</summary>
    public void ResumeFixed() => Resume(fixedStep: true);

    void Resume(bool fixedStep)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.Finished || !Ready(co, fixedStep)) continue;
            Advance(co);
        }
        running.RemoveAll(static c => c.Finished);
    }

    // A wait for the frame (or a time, or a condition) never ends in the frame it began: one leg a frame.
    static bool Ready(Coroutine co, bool fixedStep)
    {
        if (co.Kind == Coroutine.Wait.Fixed) return fixedStep;
        if (fixedStep || co.YieldFrame >= Time.FrameCount) return false;
        return co.Kind switch
        {
            Coroutine.Wait.Seconds => Time.TimeAsDouble >= co.ResumeAt,
            Coroutine.Wait.Realtime => Time.UnscaledTime >= co.ResumeAt,
            Coroutine.Wait.Until => SafeCondition(co),
            Coroutine.Wait.Routine => co.Inner!.Finished,
            _ => true,
        };
    }

    static bool SafeCondition(Coroutine co)
    {
        try { return co.Until!(); }
        catch (Exception e) { Lifecycle.Report(co.Owner, "routine condition", e); co.Finished = true; return false; }
    }

    void Advance(Coroutine co)
    {
        while (co.Top is { } top)
        {
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Lifecycle.Report(co.Owner, "routine", e);
                co.Finished = true;
                return;
            }
            if (co.Finished) return; // stopped from inside itself (or its object switched off)
            if (!more) { co.Top = co.Outer is { Count: > 0 } outer ? outer.Pop() : null; continue; }
            co.YieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null: co.Kind = Coroutine.Wait.Frame; return;
                case WaitForSeconds w: co.Kind = Coroutine.Wait.Seconds; co.ResumeAt = Time.TimeAsDouble + (float.IsNaN(w.Seconds) ? 0f : w.Seconds); return;
                case WaitForSecondsRealtime r: co.Kind = Coroutine.Wait.Realtime; co.ResumeAt = Time.UnscaledTime + (float.IsNaN(r.Seconds) ? 0f : r.Seconds); return;
                case WaitForFixedUpdate: co.Kind = Coroutine.Wait.Fixed; return;
                case WaitUntil u: co.Kind = Coroutine.Wait.Until; co.Until = u.Condition; return;
                case Coroutine { Finished: true }: continue; // nothing left to wait for
                case Coroutine inner: co.Kind = Coroutine.Wait.Routine; co.Inner = inner; inner.Waiter = co; return;
                case IEnumerator nested: (co.Outer ??= new()).Push(top); co.Top = nested; continue;
                default: co.Kind = Coroutine.Wait.Frame; return;
            }
        }
        co.Finished = true;
        if (co.Waiter is { Finished: false, Kind: Coroutine.Wait.Routine } waiter && waiter.Inner == co)
        {
            co.Waiter = null;
            Advance(waiter);
        }
    }
}
