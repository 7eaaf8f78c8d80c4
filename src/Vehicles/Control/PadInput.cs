using Engine;

namespace Vehicles;

/// <summary>A gamepad button, or one side of an axis (a stick pushed left, a trigger pressed), or nothing.</summary>
public readonly record struct PadInput(GamepadButton Button, GamepadAxis Axis, int Direction)
{
    public static readonly PadInput None = new(GamepadButton.None, default, 0);

    public static PadInput Of(GamepadButton b) => new(b, default, 0);
    public static PadInput Of(GamepadAxis a, int direction) => new(GamepadButton.None, a, Math.Sign(direction));

    public bool IsAxis => Direction != 0;
    public bool IsNone => Button == GamepadButton.None && Direction == 0;

    /// <summary>How far it is pressed, 0..1 (a button 0 or 1; an axis on its own side only).</summary>
    public float Read()
    {
        if (IsAxis) return Math.Clamp(Input.GetGamepadAxis(Axis) * Direction, 0f, 1f);
        return Button != GamepadButton.None && Input.GetGamepadButton(Button) ? 1f : 0f;
    }

    /// <summary>As stored: the button's name ("South"), an axis with its side ("LeftX-", "RightTrigger+"), or "".</summary>
    public string StoreText => IsAxis ? Axis + (Direction > 0 ? "+" : "-") : Button == GamepadButton.None ? "" : Button.ToString();

    public static bool TryParse(string text, out PadInput pad)
    {
        pad = None;
        if (text.Length == 0) return true;
        char last = text[^1];
        if (last is '+' or '-')
        {
            if (!Named(text[..^1], out GamepadAxis axis)) return false;
            pad = Of(axis, last == '+' ? 1 : -1);
            return true;
        }
        if (!Named(text, out GamepadButton b) || b == GamepadButton.None) return false;
        pad = Of(b);
        return true;
    }

    // Exactly a name of the enum: Enum.TryParse would also take numbers and comma lists.
    static bool Named<T>(string name, out T value) where T : struct, Enum
    {
        foreach (var known in Enum.GetNames<T>())
            if (known == name) { value = Enum.Parse<T>(known); return true; }
        value = default;
        return false;
    }

    /// <summary>What the player reads on screen.</summary>
    public string Caption
    {
        get
        {
            if (IsAxis)
                return Axis switch
                {
                    GamepadAxis.LeftX => Direction < 0 ? "Analógico E esq." : "Analógico E dir.",
                    GamepadAxis.LeftY => Direction < 0 ? "Analógico E cima" : "Analógico E baixo",
                    GamepadAxis.RightX => Direction < 0 ? "Analógico D esq." : "Analógico D dir.",
                    GamepadAxis.RightY => Direction < 0 ? "Analógico D cima" : "Analógico D baixo",
                    GamepadAxis.LeftTrigger => "LT",
                    _ => "RT",
                };
            return Button switch
            {
                GamepadButton.None => "—",
                GamepadButton.South => "Sul",
                GamepadButton.East => "Leste",
                GamepadButton.North => "Norte",
                GamepadButton.West => "Oeste",
                GamepadButton.DpadUp => "Cima",
                GamepadButton.DpadDown => "Baixo",
                GamepadButton.DpadLeft => "Esquerda",
                GamepadButton.DpadRight => "Direita",
                GamepadButton.LeftBumper => "LB",
                GamepadButton.RightBumper => "RB",
                GamepadButton.LeftTrigger => "LT",
                GamepadButton.RightTrigger => "RT",
                GamepadButton.Select => "Select",
                GamepadButton.Start => "Start",
                GamepadButton.Guide => "Guia",
                GamepadButton.LeftStick => "L3",
                GamepadButton.RightStick => "R3",
                _ => Button.ToString(),
            };
        }
    }
}
