namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Tests that open the game's window run one after another: xdotool finds a window by its title,
/// and two games at once would share it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
