/*
 * Composes the paths of the settings and log files from a per-user base folder, reading the
 * environment again at each access; it only builds strings and creates no folder.
 */
namespace GhostHouse.Engine.Settings;

/// <summary>Where the game keeps its files, following the XDG base-directory rules on Linux.</summary>
public static class UserFolders
{
    private const string AppFolder = "ghosthouse";

    /// <summary>Settings: $XDG_CONFIG_HOME/ghosthouse (else ~/.config/ghosthouse).</summary>
    public static string Config => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), AppFolder);

    /// <summary>Logs and screenshots: $XDG_STATE_HOME/ghosthouse (else ~/.local/state/ghosthouse).</summary>
    public static string State => Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state"), Environment.SpecialFolder.LocalApplicationData), AppFolder);

    public static string SettingsFile => Path.Combine(Config, "settings.json");

    public static string LogFile => Path.Combine(State, "ghosthouse.log");

    private static string Base(string variable, string homeRelative, Environment.SpecialFolder fallback)
    {
        var fromEnv = Environment.GetEnvironmentVariable(variable);
        // An unset, empty or relative value falls through to the defaults below; testing it before
        // the Windows branch lets a rooted variable win there too.
        if (!string.IsNullOrEmpty(fromEnv) && Path.IsPathRooted(fromEnv)) return fromEnv;
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(fallback);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Without a known home the temporary folder takes its place, giving for example
        // /tmp/.config, because combining with an empty home would leave a path relative to the
        // working directory.
        return Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, homeRelative);
    }
}
