using System.Globalization;
using Engine;

namespace Vehicles;

public static partial class ControlBindings
{
    /// <summary>The game's own layout: the keys it always had, the pad as it always was.</summary>
    public static (Key Key, Key Alt, PadInput Pad) Default(DriveAction a) => a switch
    {
        DriveAction.Throttle => (Key.W, Key.Up, PadInput.Of(GamepadAxis.RightTrigger, 1)),
        DriveAction.Brake => (Key.S, Key.Down, PadInput.Of(GamepadAxis.LeftTrigger, 1)),
        DriveAction.SteerLeft => (Key.A, Key.Left, PadInput.Of(GamepadAxis.LeftX, -1)),
        DriveAction.SteerRight => (Key.D, Key.Right, PadInput.Of(GamepadAxis.LeftX, 1)),
        DriveAction.Handbrake => (Key.Space, Key.None, PadInput.Of(GamepadButton.South)),
        DriveAction.GearUp => (Key.Q, Key.None, PadInput.Of(GamepadButton.RightBumper)),
        DriveAction.GearDown => (Key.Z, Key.None, PadInput.Of(GamepadButton.LeftBumper)),
        DriveAction.Engine => (Key.E, Key.None, PadInput.Of(GamepadButton.North)),
        DriveAction.Camera => (Key.C, Key.None, PadInput.Of(GamepadButton.West)),
        DriveAction.Couple => (Key.T, Key.None, PadInput.Of(GamepadButton.East)),
        DriveAction.Horn => (Key.B, Key.None, PadInput.Of(GamepadButton.LeftStick)),
        DriveAction.IndicatorLeft => (Key.Comma, Key.None, PadInput.None),
        DriveAction.IndicatorRight => (Key.Period, Key.None, PadInput.None),
        DriveAction.Hazard => (Key.X, Key.None, PadInput.None),
        DriveAction.Headlights => (Key.L, Key.None, PadInput.None),
        DriveAction.Map => (Key.M, Key.None, PadInput.Of(GamepadButton.Select)),
        DriveAction.Pause => (Key.Escape, Key.P, PadInput.Of(GamepadButton.Start)),
        DriveAction.Cab => (Key.F, Key.None, PadInput.Of(GamepadButton.DpadUp)),
        DriveAction.Refuel => (Key.G, Key.None, PadInput.Of(GamepadButton.DpadDown)),
        DriveAction.Mend => (Key.R, Key.None, PadInput.None),
        DriveAction.Help => (Key.F1, Key.None, PadInput.Of(GamepadButton.Guide)),
        DriveAction.Wipers => (Key.V, Key.None, PadInput.None),
        _ => (Key.None, Key.None, PadInput.None),
    };

    /// <summary>Keys the game keeps for itself: Esc (back, and pause), Enter (press a button), the number
    /// row and Backspace (the job board), F3/F11/F12 (figures, full screen, screenshot), O and K (the on-screen
    /// controls), PgUp/PgDn (the test ground's trucks).</summary>
    public static bool Reserved(Key k) => k is Key.Escape or Key.Enter or Key.KpEnter or Key.Backspace or Key.F3 or Key.F11 or Key.F12
        or Key.O or Key.K or Key.PageUp or Key.PageDown or (>= Key.D0 and <= Key.D9);

    public const string KeyPrefix = "Tecla", AltPrefix = "TeclaAlt", PadPrefix = "Pad";
    public const string SteeringDeadZoneKey = "ZonaMortaDirecao", SteeringSensitivityKey = "SensibilidadeDirecao",
        PedalsDeadZoneKey = "ZonaMortaPedais", PedalsSensitivityKey = "SensibilidadePedais";

    static PreferenceStore Prefs => Host.Current.Preferences;

    static void Load(Table t)
    {
        t.Loaded = true;
        foreach (var a in DriveActions.All)
        {
            var (key, alt, pad) = Default(a);
            string name = DriveActions.StoreName(a);
            t.Bindings[(int)a] = new Binding
            {
                Key = StoredKey(KeyPrefix + name, key),
                Alt = StoredKey(AltPrefix + name, alt),
                Pad = StoredPad(PadPrefix + name, pad),
            };
        }
        t.Steering = new Analog(Stored(SteeringDeadZoneKey, DefaultSteering.DeadZone, 0f, 0.9f), Stored(SteeringSensitivityKey, DefaultSteering.Sensitivity, 0.5f, 3f));
        t.Pedals = new Analog(Stored(PedalsDeadZoneKey, DefaultPedals.DeadZone, 0f, 0.9f), Stored(PedalsSensitivityKey, DefaultPedals.Sensitivity, 0.5f, 3f));
    }

    /// <summary>A stored key by its name ("W", "Space", "D1"; "" for none). A name this game does not know, or a
    /// key it keeps for itself, falls back to the default with a log line, and the store is left as it was.</summary>
    static Key StoredKey(string prefKey, Key fallback)
    {
        if (!Prefs.HasKey(prefKey)) return fallback;
        string text = Prefs.GetString(prefKey, "");
        if (text.Length == 0) return Key.None;
        foreach (var name in Enum.GetNames<Key>())
            if (name == text && Enum.Parse<Key>(name) is var k && k != Key.None)
            {
                if (!Reserved(k) || k == fallback) return k;
                break;
            }
        Log.Warning($"Controls: stored \"{prefKey}\" = '{Cut(text)}' is not a key the game can bind; using {fallback}");
        return fallback;
    }

    static PadInput StoredPad(string prefKey, PadInput fallback)
    {
        if (!Prefs.HasKey(prefKey)) return fallback;
        string text = Prefs.GetString(prefKey, "");
        if (PadInput.TryParse(text, out var pad)) return pad;
        Log.Warning($"Controls: stored \"{prefKey}\" = '{Cut(text)}' is not a gamepad input; using {fallback.StoreText}");
        return fallback;
    }

    static float Stored(string prefKey, float fallback, float min, float max)
    {
        float v = Prefs.GetFloat(prefKey, fallback);
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        Log.Warning($"Controls: stored \"{prefKey}\" = {v.ToString(CultureInfo.InvariantCulture)} is out of range {min}..{max}; using {fallback}");
        return fallback;
    }

    static string Cut(string s) => s.Length <= 32 ? s : s[..32] + "...";

    /// <summary>Binds <paramref name="key"/> to <paramref name="a"/>. An action that had it gets this action's old key
    /// instead (the two swap); returns that action, or null. A reserved key is refused (returns null, nothing changes).</summary>
    public static DriveAction? AssignKey(DriveAction a, Key key, out bool refused)
    {
        refused = key == Key.None || Reserved(key);
        if (refused) return null;
        var t = Run;
        var mine = t.Bindings[(int)a];
        if (mine.Key == key) return null;
        DriveAction? other = null;
        foreach (var b in DriveActions.All)
        {
            if (b == a) continue;
            var theirs = t.Bindings[(int)b];
            if (theirs.Key == key) { theirs.Key = mine.Key; other = b; SaveKeys(b, theirs); }
            else if (theirs.Alt == key) { theirs.Alt = mine.Key; other = b; SaveKeys(b, theirs); }
        }
        if (mine.Alt == key) mine.Alt = Key.None;
        mine.Key = key;
        SaveKeys(a, mine);
        t.Version++;
        return other;
    }

    /// <summary>Binds a pad input to <paramref name="a"/>; an action that had it gets this action's old one (a swap).</summary>
    public static DriveAction? AssignPad(DriveAction a, PadInput pad)
    {
        var t = Run;
        var mine = t.Bindings[(int)a];
        if (mine.Pad == pad) return null;
        DriveAction? other = null;
        foreach (var b in DriveActions.All)
        {
            if (b == a || t.Bindings[(int)b].Pad != pad || pad.IsNone) continue;
            t.Bindings[(int)b].Pad = mine.Pad;
            Prefs.SetString(PadPrefix + DriveActions.StoreName(b), mine.Pad.StoreText);
            other = b;
        }
        mine.Pad = pad;
        Prefs.SetString(PadPrefix + DriveActions.StoreName(a), pad.StoreText);
        t.Version++;
        return other;
    }

    static void SaveKeys(DriveAction a, Binding b)
    {
        string name = DriveActions.StoreName(a);
        Prefs.SetString(KeyPrefix + name, b.Key == Key.None ? "" : b.Key.ToString());
        Prefs.SetString(AltPrefix + name, b.Alt == Key.None ? "" : b.Alt.ToString());
    }

    public static void SetSteering(Analog value)
    {
        Run.Steering = Checked(value);
        Prefs.SetFloat(SteeringDeadZoneKey, Run.Steering.DeadZone);
        Prefs.SetFloat(SteeringSensitivityKey, Run.Steering.Sensitivity);
        Run.Version++;
    }

    public static void SetPedals(Analog value)
    {
        Run.Pedals = Checked(value);
        Prefs.SetFloat(PedalsDeadZoneKey, Run.Pedals.DeadZone);
        Prefs.SetFloat(PedalsSensitivityKey, Run.Pedals.Sensitivity);
        Run.Version++;
    }

    static Analog Checked(Analog v) => new(
        float.IsFinite(v.DeadZone) ? Math.Clamp(v.DeadZone, 0f, 0.9f) : 0f,
        float.IsFinite(v.Sensitivity) ? Math.Clamp(v.Sensitivity, 0.5f, 3f) : 1f);

    /// <summary>Every binding and the analog settings back to the game's own, and their keys gone from the store.</summary>
    public static void RestoreDefaults()
    {
        var t = Run;
        foreach (var a in DriveActions.All)
        {
            string name = DriveActions.StoreName(a);
            foreach (var prefix in new[] { KeyPrefix, AltPrefix, PadPrefix })
                if (Prefs.HasKey(prefix + name)) Prefs.DeleteKey(prefix + name);
        }
        foreach (var k in new[] { SteeringDeadZoneKey, SteeringSensitivityKey, PedalsDeadZoneKey, PedalsSensitivityKey })
            if (Prefs.HasKey(k)) Prefs.DeleteKey(k);
        Load(t);
        t.Version++;
    }
}
