namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Tests that open the game's window run one after another: xdotool finds a window by its title,
/// and two games at once would share it. The collection holds one connection to the display for the
/// whole run, so a virtual display never resets between two windows.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowCollection.HeldDisplay>
{
    public const string Name = "Window";

    public sealed class HeldDisplay
    {
        public HeldDisplay() => DisplayConnection.Hold();
    }
}
