using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Settings;

namespace GhostHouse.Engine.Tests.Settings;

/// <summary>
/// The test assembly run as a program: <c>dotnet GhostHouse.Engine.Tests.dll save-loop FILE</c> saves
/// ever newer settings to FILE, as fast as it can, until it is killed.
/// </summary>
public static class SaveLoop
{
    public const string Ready = "saving";

    public static int Main(string[] args)
    {
        if (args is not ["save-loop", var file]) return 2;
        var store = new SettingsStore(file, new EngineLog());
        int generation = store.GetInt(SettingsKillTests.Generation);
        Console.WriteLine(Ready);
        while (true)
        {
            SettingsKillTests.Fill(store, ++generation);
            store.Save();
        }
    }
}
