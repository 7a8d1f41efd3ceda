namespace GhostHouse.Game;

/// <summary>The scene names the scripts load; the content registers its scenes under these.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";

    /// <summary>The menu's second name: loading it loads the menu too.</summary>
    public const string MainMenu = "MainMenu";

    public const string GhostHouseInside = "GhostHouseInside";
}
