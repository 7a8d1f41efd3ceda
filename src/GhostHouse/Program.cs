using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Settings;

GhostHouse.Game.Ads.StartTheApp.appKey = GhostHouse.BuildSettings.AdsApplicationKey;
var log = new EngineLog();
log.AddSink(new ConsoleLogSink());
int frames = 600;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--frames" && (!int.TryParse(args[i + 1], out frames) || frames < 0))
    {
        Console.Error.WriteLine($"--frames needs a whole number of frames, not '{args[i + 1]}'");
        return 2;
    }
Console.WriteLine($"GhostHouse runs headless for now ({frames} frames); the window comes with the desktop platform.");
var host = new HeadlessHost(GameScenes.CreateRegistry(), settings: new SettingsStore(UserFolders.SettingsFile, log), log: log);
host.Step(frames);
return host.HasErrors ? 1 : 0;
