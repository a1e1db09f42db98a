namespace Minimart.Engine;

/// <summary>Short names of keys as a player reads them on a key tag or in the bindings list.</summary>
public static class KeyNames
{
    // Made once: key tags ask for their key's name every frame they are drawn.
    private static readonly string[] s_names = Enum.GetValues<Key>().Select(Make).ToArray();

    public static string Display(Key key) => (uint)key < (uint)s_names.Length ? s_names[(int)key] : key.ToString();

    private static string Make(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.KeypadPeriod => "Num .",
        Key.KeypadEnter => "Num Enter",
        Key.KeypadPlus => "Num +",
        Key.KeypadMinus => "Num -",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.Period => ".",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        _ => key.ToString(),
    };
}
