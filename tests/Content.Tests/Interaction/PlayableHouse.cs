using System.Numerics;
using GhostHouse.Content.Interaction;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Scenes;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Interaction;

/// <summary>
/// The game's house scene, built by its own builder and started headless, with what each builder returned
/// kept for the test; past the scene's start, with the stalker sent away so she does not end a test.
/// </summary>
public sealed class PlayableHouse
{
    private static readonly Lazy<SoundLibrary> Sounds = new(() => SoundLibrary.Create());

    public required HeadlessHost host;
    public required HouseSceneParts parts;

    /// <summary>Every build of the house in this host, the latest last (a game played again builds it again).</summary>
    public required IReadOnlyList<HouseSceneParts> builds;
    public World world => host.world;
    public HouseInteractionResult interaction => parts.interaction;
    public Camera camera => parts.rig.camera;

    public static PlayableHouse Start(int seed = 1, bool pastTheStart = true)
    {
        var sounds = Sounds.Value;
        var builds = new List<HouseSceneParts>();
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, [SceneNames.Menu, SceneNames.MainMenu], w => w.CreateObject("MenuRoot")));
        registry.Add(new SceneDefinition(GhostHouseInsideScene.BuildIndex, [GhostHouseInsideScene.Name], w => builds.Add(GhostHouseInsideScene.Build(w, sounds))));
        var host = new HeadlessHost(registry, GhostHouseInsideScene.Name, seed: seed, tags: GameTags.All);
        host.Step();
        var house = new PlayableHouse { host = host, parts = builds[0], builds = builds };
        if (pastTheStart)
        {
            house.parts.cast.vethrissa.SetActive(false);
            host.StepSeconds(5.2f);
        }
        return house;
    }

    /// <summary>Stands the player at <paramref name="at"/> (the capsule's centre) and turns body and head to look at <paramref name="target"/>.</summary>
    public void Face(Vector3 at, Vector3 target)
    {
        parts.rig.player.transform.position = at;
        var to = target - camera.transform.position;
        parts.rig.player.transform.eulerAngles = new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        // The look script holds the head's pitch (positive looks up) and writes it every frame.
        parts.rig.look.rotationx = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        host.Step();
    }

    /// <summary>A tap at the middle of the screen, where the crosshair is.</summary>
    public void TapCentre() => host.Tap(new Vector2(world.screen.width / 2f, world.screen.height / 2f));
}
