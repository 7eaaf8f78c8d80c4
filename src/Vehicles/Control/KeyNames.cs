/*
 * Turns a key code into a short Portuguese label through a single stateless switch: digit keys are
 * computed from their place in the enum, keys with a listed text use it, and the rest show their
 * enum name.
 */
using Engine;

namespace Vehicles;

/// <summary>Keys as the player reads them on buttons and in the help ("Esc", "Espaço", "1").</summary>
public static class KeyNames
{
    /// <summary>
    /// The two digit arms need D0 to D9 and Kp0 to Kp9 to stay consecutive and ascending in Key,
    /// since the digit is the distance from the zero key: D7 gives '0' + 7, so "7", and Kp3 gives
    /// "Num 3". A key without an arm shows its enum name, and a value with no name shows its
    /// number.
    /// </summary>
    public static string Caption(Key k) => k switch
    {
        Key.None => "—",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (k - Key.D0))).ToString(),
        >= Key.Kp0 and <= Key.Kp9 => "Num " + (k - Key.Kp0),
        Key.Space => "Espaço",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Tab => "Tab",
        Key.Backspace => "Backspace",
        Key.Insert => "Insert",
        Key.Delete => "Delete",
        Key.Up => "Seta cima",
        Key.Down => "Seta baixo",
        Key.Left => "Seta esq.",
        Key.Right => "Seta dir.",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Home => "Home",
        Key.End => "End",
        Key.CapsLock => "Caps Lock",
        Key.LeftShift => "Shift esq.",
        Key.RightShift => "Shift dir.",
        Key.LeftControl => "Ctrl esq.",
        Key.RightControl => "Ctrl dir.",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Alt Gr",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.KpDecimal => "Num .",
        Key.KpDivide => "Num /",
        Key.KpMultiply => "Num *",
        Key.KpSubtract => "Num -",
        Key.KpAdd => "Num +",
        Key.KpEnter => "Num Enter",
        _ => k.ToString(),
    };
}
