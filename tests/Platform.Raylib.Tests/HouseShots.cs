using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Options;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The house's moments as the window draws them, for a person to judge: each is set up headless
/// (the player placed, the taps scripted), then the same world is shown in a window for a few
/// frames and its last frame saved. GHOSTHOUSE_SHOTS=/some/folder xvfb-run … --filter HouseShots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HouseShots
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly float G = HouseLevels.GroundStanding;
    private static readonly float C = HouseLevels.CellarStanding;

    private readonly string folder = Environment.GetEnvironmentVariable(HouseShotsFactAttribute.FolderVariable) ?? "";

    [HouseShotsFact]
    public void Locked_door_message()
    {
        var (host, parts) = Start();
        Face(host, parts, new Vector3(135.5f, G, 89.8f), new Vector3(135.5f, 5.4f, 88f));
        TapCentre(host);
        host.StepSeconds(0.3f);
        Show(host, "locked-door");
    }

    [HouseShotsFact]
    public void Key_cabinet_open()
    {
        var (host, parts) = Start();
        var cabinet = parts.interaction.keyCabinet;
        var middle = cabinet.cabinet.transform.position;
        for (int i = 0; i < 8; i++) parts.interaction.counter.countUp();
        host.StepSeconds(4.5f);
        Face(host, parts, new Vector3(middle.X + 1.3f, G, middle.Z), middle);
        TapCentre(host);
        host.StepSeconds(2.5f);
        Show(host, "key-cabinet-open");
    }

    [HouseShotsFact]
    public void Map_of_each_floor()
    {
        foreach (var (floor, at) in new[] { (1, new Vector3(111f, G, 84f)), (2, new Vector3(95f, HouseLevels.UpperStanding, 89.5f)), (3, new Vector3(100f, C, 89.5f)) })
        {
            var (host, parts) = Start();
            parts.rig.player.transform.position = at;
            host.Step(3);
            parts.map.opener.floor = floor;
            host.Tap(host.world.Find("MapButton")!.GetScript<Image>()!.screenRect.center);
            host.Step();
            Show(host, $"map-floor-{floor}");
        }
    }

    [HouseShotsFact]
    public void Boarded_door_breaking()
    {
        var (host, parts) = Start();
        ReachTheCellar(host, parts);
        Face(host, parts, new Vector3(123.6f, C, 89.5f), new Vector3(126f, 2.0f, 89.4f));
        TapCentre(host);
        host.StepSeconds(0.25f);
        Show(host, "boarded-door-breaking");
    }

    [HouseShotsFact]
    public void Ending_family_scare()
    {
        // The family as the paper drops, then with the scare's blood at its height.
        foreach (var (afterTap, name) in new[] { (1.5f, "ending-family"), (5f, "ending-scare") })
        {
            var (host, parts) = Start();
            TapThePaperTwice(host, parts);
            host.StepSeconds(afterTap);
            Show(host, name);
        }
    }

    [HouseShotsFact]
    public void Bed_scene()
    {
        // Past the nursery (the mother now lies in her bed), then up to the bed: her face has risen.
        var (host, parts) = Start();
        float u = HouseLevels.UpperStanding;
        Face(host, parts, parts.house.Place("TriggerHead").position with { Y = u }, new Vector3(80f, u, 89.5f));
        host.StepSeconds(0.3f);
        Face(host, parts, new Vector3(83.5f, u, 84.5f), parts.house.Place("VethrissaFace").position);
        host.StepSeconds(1.2f);
        Show(host, "bed-scene");
    }

    [HouseShotsFact]
    public void Options_screen_and_its_brightness_picture()
    {
        // "More options" from the pause over the hall, at the first-run gamma and lifted; at 1.00 the ring beside the gamma row is barely there.
        foreach (var gamma in new[] { 100, 160 })
        {
            var (host, parts) = Start();
            host.world.settings.SetInt(OptionKeys.Gamma.name, gamma);
            TapButton(host, parts.rig.hud.optionButton);
            TapButton(host, parts.rig.hud.optionsMenu.transform.Find("MoreOptionsButton")!.sceneObject);
            host.Step();
            Show(host, $"options-gamma-{gamma}");
        }
    }

    [HouseShotsFact]
    public void Captions_during_the_nursery_slam()
    {
        // Into the volume by the nursery with captions on, facing its door as it slams.
        var (host, parts) = Start();
        host.world.settings.SetInt(OptionKeys.Captions.name, 1);
        var at = parts.house.Place("TriggerHead").position;
        var door = parts.scares.nurserySlam.trigger.transform.position;
        Face(host, parts, new Vector3(at.X, HouseLevels.UpperStanding, at.Z), door);
        host.Step(3);
        Show(host, "captions-nursery-slam");
    }

    [HouseShotsFact]
    public void End_of_run_screens()
    {
        // The paper's ending to "The End", with the run's figures under it.
        var (host, parts) = Start();
        TapThePaperTwice(host, parts);
        host.StepSeconds(18f);
        Show(host, "ending-record");

        // Caught at once and the offer declined: the game over with the same figures.
        (host, parts) = Start();
        var health = parts.rig.player.GetScript<PlayerHealthOwn>()!;
        health.healthDecayRate = 1e6f;
        health.StartSequence(health.DecreaseHealth());
        host.StepSeconds(5f);
        TapButton(host, host.world.Find("NoThanksButton")!);
        host.StepSeconds(2.5f);
        Show(host, "game-over-record");
    }

    // With everything of the cellar done, the paper tapped, then the family tapped once they stand there.
    private static void TapThePaperTwice(HeadlessHost host, HouseSceneParts parts)
    {
        ReachTheCellar(host, parts);
        var paper = parts.interaction.items.secretPaper.transform.position;
        Face(host, parts, new Vector3(paper.X, C, paper.Z + 1.2f), paper);
        TapCentre(host);
        host.StepSeconds(4.5f);
        TapCentre(host);
    }

    private static void TapButton(HeadlessHost host, Engine.Objects.SceneObject button)
    {
        host.Tap(button.GetScript<Image>()!.screenRect.center);
        host.Step();
    }

    [HouseShotsFact]
    public void One_more_chance()
    {
        // Caught at once: the fall, the scream and the black screen, then the offer counting down.
        var (host, parts) = Start();
        var health = parts.rig.player.GetScript<PlayerHealthOwn>()!;
        health.healthDecayRate = 1e6f;
        health.StartSequence(health.DecreaseHealth());
        host.StepSeconds(5f);
        Show(host, "one-more-chance");
    }

    // What the player has done by the cellar, through the tap handlers: all pieces, the cabinet opened,
    // the cellar key taken and used, the crowbar picked up (the HUD shows what is held, as in play).
    private static void ReachTheCellar(HeadlessHost host, HouseSceneParts parts)
    {
        var game = parts.interaction;
        for (int i = 0; i < 8; i++) game.counter.countUp();
        game.pickUp.touched(game.keyCabinet.door);
        host.StepSeconds(2.5f);
        game.pickUp.touched(game.keyCabinet.cellarKey);
        game.openDoor.touched(game.doors.cellar);
        game.pickUp.touched(game.items.crowbarPlaces.Single(c => c.activeSelf).transform.Find("Crowbar")!.sceneObject);
        host.StepSeconds(4.5f);
    }

    private static (HeadlessHost host, HouseSceneParts parts) Start()
    {
        var sounds = SoundLibrary.Create();
        HouseSceneParts? parts = null;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, [SceneNames.Menu, SceneNames.MainMenu], w => w.CreateObject("MenuRoot")));
        registry.Add(new SceneDefinition(GhostHouseInsideScene.BuildIndex, [GhostHouseInsideScene.Name], w => parts = GhostHouseInsideScene.Build(w, sounds)));
        var host = new HeadlessHost(registry, GhostHouseInsideScene.Name, seed: 1, tags: GameTags.All);
        host.SetScreen(Width, Height);
        host.world.ui.crosshairProbe = new TapTarget();
        host.Step();
        parts!.cast.vethrissa.SetActive(false);
        host.StepSeconds(5.2f);
        return (host, parts);
    }

    private static void Face(HeadlessHost host, HouseSceneParts parts, Vector3 at, Vector3 target)
    {
        parts.rig.player.transform.position = at;
        var to = target - parts.rig.camera.transform.position;
        parts.rig.player.transform.eulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        parts.rig.look.rotationx = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        host.Step();
    }

    private static void TapCentre(HeadlessHost host) => host.Tap(host.world.screen.centre);

    private void Show(HeadlessHost host, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        int code = new DesktopHost(host.world, new DesktopOptions { width = Width, height = Height, frames = 12, screenshotPath = path, screenshotFolder = folder }).Run();
        Assert.Equal(0, code);
        Assert.True(File.Exists(path), $"{path} should have been written");
    }
}
