using GhostHouse;
using GhostHouse.Content.Scenes;

GhostHouse.Game.Ads.StartTheApp.appKey = GhostHouse.BuildSettings.AdsApplicationKey;
GhostHouse.Game.Ads.clickMoreInfo.hemsida = GhostHouse.BuildSettings.MakerInfoAddress;
GhostHouse.Game.Flow.Weblink2.moreGamesAddress = GhostHouse.BuildSettings.MoreGamesAddress;
// A run without --headless opens a window: its GL driver starts loading now, beside the command line's parsing.
if (!args.Contains("--headless")) GhostHouse.Platform.Raylib.GlDriverPreload.Start();
// The house's own sounds and map wait for the menu's first frame, which they would only slow.
var menuShown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
var registry = GameScenes.CreateRegistry(houseMayStart: menuShown.Task);
var (options, errors) = GameCommandLine.Parse(args, registry.Names);
if (errors.Count > 0)
{
    foreach (var e in errors) Console.Error.WriteLine($"GhostHouse: {e}");
    Console.Error.WriteLine("Run with --help to see every option.");
    return GameCommandLine.BadArguments;
}
return options is null ? 0 : GameLauncher.Run(options, registry, menuShown);
