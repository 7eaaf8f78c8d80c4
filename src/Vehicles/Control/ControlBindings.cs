using Engine;

namespace Vehicles;

/// <summary>The keys and pad inputs of every <see cref="DriveAction"/>: a key, an optional second key (the
/// arrows beside W/A/S/D, P beside Esc) and a pad input each, plus the dead zone and sensitivity of the
/// analog steering and pedals. Read from the preference store when a run first asks, and stored the moment
/// the player changes them (ControlBindings.Store.cs).</summary>
public static partial class ControlBindings
{
    public sealed class Binding
    {
        public Key Key;
        public Key Alt;
        public PadInput Pad;
    }

    /// <summary>Dead zone (0..0.9 of the travel ignored near rest) and sensitivity (gain, 0.5..3) of an analog input.</summary>
    public readonly record struct Analog(float DeadZone, float Sensitivity)
    {
        public float Apply(float raw)
        {
            if (!(raw > DeadZone)) return 0f;
            return Math.Clamp((raw - DeadZone) / (1f - DeadZone) * Sensitivity, 0f, 1f);
        }
    }

    sealed class Table
    {
        public readonly Binding[] Bindings = new Binding[DriveActions.All.Length];
        public Analog Steering = DefaultSteering, Pedals = DefaultPedals;
        public bool Loaded;
        public int Version;
    }

    public static readonly Analog DefaultSteering = new(0.12f, 1f), DefaultPedals = new(0.02f, 1f);

    static Table Run
    {
        get
        {
            var t = Host.Current.RunState<Table>();
            if (!t.Loaded) Load(t);
            return t;
        }
    }

    public static Binding Of(DriveAction a) => Run.Bindings[(int)a];

    /// <summary>Goes up by one on every change, so screens showing keys know when to write them again.</summary>
    public static int Version => Run.Version;

    public static Analog Steering => Run.Steering;
    public static Analog Pedals => Run.Pedals;

    /// <summary>Held on the keyboard or the pad (an axis counts past half its travel).</summary>
    public static bool Held(DriveAction a)
    {
        var b = Of(a);
        if (KeyHeld(b) || (a == DriveAction.Pause && Input.GetKey(Key.Escape))) return true;
        return Input.GamepadConnected && !Blocked(a) && b.Pad.Read() > 0.5f;
    }

    public static bool KeyHeld(DriveAction a) => KeyHeld(Of(a));

    static bool KeyHeld(Binding b) => (b.Key != Key.None && Input.GetKey(b.Key)) || (b.Alt != Key.None && Input.GetKey(b.Alt));

    /// <summary>Went down this frame: a key, a pad button, or an axis pushed past half its travel. Esc always
    /// pauses, whatever the pause key is.</summary>
    public static bool Pressed(DriveAction a)
    {
        var b = Of(a);
        if ((b.Key != Key.None && Input.GetKeyDown(b.Key)) || (b.Alt != Key.None && Input.GetKeyDown(b.Alt))) return true;
        if (a == DriveAction.Pause && Input.GetKeyDown(Key.Escape)) return true;
        return Input.GamepadConnected && !Blocked(a) && PadPressed(b.Pad);
    }

    /// <summary>The same as <see cref="Pressed"/> from the keyboard only.</summary>
    public static bool KeyPressed(DriveAction a)
    {
        var b = Of(a);
        return (b.Key != Key.None && Input.GetKeyDown(b.Key)) || (b.Alt != Key.None && Input.GetKeyDown(b.Alt))
            || (a == DriveAction.Pause && Input.GetKeyDown(Key.Escape));
    }

    static bool PadPressed(PadInput pad)
    {
        if (pad.IsNone) return false;
        if (!pad.IsAxis) return Input.GetGamepadButtonDown(pad.Button);
        return Input.GetGamepadAxis(pad.Axis) * pad.Direction > 0.5f && Input.GetGamepadAxisBefore(pad.Axis) * pad.Direction <= 0.5f;
    }

    /// <summary>0..1: 1 while a bound key is held, else the pad input through its dead zone and sensitivity.</summary>
    public static float Value(DriveAction a)
    {
        var b = Of(a);
        if (KeyHeld(b)) return 1f;
        if (!Input.GamepadConnected || Blocked(a) || b.Pad.IsNone) return 0f;
        float raw = b.Pad.Read();
        if (!b.Pad.IsAxis) return raw;
        return (a is DriveAction.SteerLeft or DriveAction.SteerRight ? Run.Steering : Run.Pedals).Apply(raw);
    }

    /// <summary>The pad is working a menu or a panel on screen (the job board, the pause): it does not drive.</summary>
    public static bool PadBlocked => Host.Current.Ui.PadOnPanel;

    // Pause, map and help still work over a panel (Start resumes from the pause).
    static bool Blocked(DriveAction a) => a is not (DriveAction.Pause or DriveAction.Map or DriveAction.Help) && PadBlocked;

    /// <summary>The key as the player reads it on a button ("E", "Esc", "Espaço").</summary>
    public static string KeyCaption(DriveAction a) => KeyNames.Caption(Of(a).Key);
}
