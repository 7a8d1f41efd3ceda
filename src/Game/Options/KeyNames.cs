/*
 * Labels keys from a table built once, so showing a key is normally just an array lookup.
 */
using GhostHouse.Engine.Input;

namespace GhostHouse.Game.Options;

/// <summary>How a key is written on the options screen.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    /// <summary>
    /// The unsigned casts make a negative key huge, so one comparison rejects both ends; such keys
    /// get their enum text.
    /// </summary>
    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : key.ToString();

    private static string[] Build()
    {
        // The extra slot makes F12 itself a valid index.
        var names = new string[(int)Key.F12 + 1];
        // Digits are offsets from Alpha0: Alpha7 gives 7, not "Alpha7".
        for (var k = Key.None; k <= Key.F12; k++)
            names[(int)k] = k switch
            {
                >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(),
                Key.UpArrow => "Up",
                Key.DownArrow => "Down",
                Key.LeftArrow => "Left",
                Key.RightArrow => "Right",
                Key.LeftShift => "Left Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Left Ctrl",
                Key.RightControl => "Right Ctrl",
                Key.None => "none",
                _ => k.ToString(),
            };
        return names;
    }
}
