/*
 * Runs a component's callback, picked by a Callback value (Call) or passed as a delegate (Guard),
 * and sends any exception through Report to the log instead of up into the caller's loop.
 */
namespace Engine;

internal enum Callback { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

internal sealed partial class Lifecycle
{
    /// <summary>Runs one callback; an exception is logged with the object's name and swallowed.</summary>
    public static void Call(Component c, Callback which)
    {
        long mark = AllocationProbe.Mark();
        try
        {
            switch (which)
            {
                case Callback.Awake: c.Awake(); break;
                case Callback.OnEnable: c.OnEnable(); break;
                case Callback.Start: c.Start(); break;
                case Callback.FixedUpdate: c.FixedUpdate(); break;
                case Callback.Update: c.Update(); break;
                case Callback.LateUpdate: c.LateUpdate(); break;
                case Callback.OnDisable: c.OnDisable(); break;
                case Callback.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            // Wake and RunStarts set Awoken and Started before calling, so an Awake or Start that
            // threw is not run again, and an enabled component still gets OnEnable after a failed
            // Awake.
            Report(c, which.ToString(), e);
        }
        // Reached after a throwing callback too, since the catch does not rethrow.
        if (AllocationProbe.On) AllocationProbe.Add(c, which, mark);
    }

    /// <summary>
    /// Log.Write escapes the line breaks, so message and stack trace stay one record, cut after
    /// 16384 characters.
    /// </summary>
    public static void Report(Component c, string where, Exception e) =>
        Log.Error($"{where} of '{c.GameObject?.Name}' ({c.GetType().Name}) failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Runs any game callback (contacts, UI events) with the same protection.</summary>
    public static void Guard(Component c, string where, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(c, where, e); }
    }
}
