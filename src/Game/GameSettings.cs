using GhostHouse.Engine.Settings;
using GhostHouse.Game.Options;

namespace GhostHouse.Game;

/// <summary>What the game keeps in the settings file, and what each key may hold.</summary>
public static class GameSettings
{
    /// <summary>The look sensitivity: the options slider's range, the scene's starting value by default.</summary>
    public const string Sensitivity = "SensSlideData";

    /// <summary>Whether the consent question was answered: 0 not yet, 1 answered.</summary>
    public const string ConsentAnswered = "GDPRoption";

    /// <summary>Declares the game's keys, so a bad value in the file costs only that key.</summary>
    public static void Declare(SettingsStore settings)
    {
        settings.Declare(Sensitivity, 20, 400, 150);
        settings.Declare(ConsentAnswered, 0, 1, 0);
        // The sensitivity is an option too, declared again with the same range.
        foreach (var option in OptionKeys.All) settings.Declare(option.name, option.min, option.max, option.defaultValue);
    }
}
