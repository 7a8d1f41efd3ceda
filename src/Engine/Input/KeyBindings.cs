namespace GhostHouse.Engine.Input;

/// <summary>
/// The one table of which key does what: everything that reads a key for an action (the platform's
/// axes and window keys, the game's steering and shortcuts) asks here, so a key rebound in the options
/// drives its action and the old key no longer does. The arrows always walk too, beside the walking keys.
/// </summary>
public sealed class KeyBindings
{
    public const int ActionCount = (int)InputAction.FullScreen + 1;

    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.E, Key.M, Key.O, Key.Escape, Key.F12, Key.F11,
    ];

    private readonly Key[] keys = (Key[])Defaults.Clone();

    public static Key DefaultFor(InputAction action) => Defaults[(int)action];

    public Key this[InputAction action]
    {
        get => keys[(int)action];
        set => keys[(int)action] = value;
    }

    /// <summary>Another action bound to the same key as <paramref name="action"/>, if there is one.</summary>
    public InputAction? SharedWith(InputAction action)
    {
        var key = keys[(int)action];
        if (key == Key.None) return null;
        for (int i = 0; i < keys.Length; i++)
            if (i != (int)action && keys[i] == key) return (InputAction)i;
        return null;
    }
}
