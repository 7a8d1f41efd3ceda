using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>Starts the game's house scene headless, the way the game loads it.</summary>
public static class HouseSceneFixture
{
    /// <summary>The first frame: the player is still held behind the black screen.</summary>
    public static HeadlessHost Start() => new(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1, tags: GameTags.All);

    /// <summary>
    /// Past the scene's start (the player gets control five seconds in). Without <paramref name="stalker"/>
    /// Vethrissa is sent away, so tests of walking and looking are not cut short by her.
    /// </summary>
    public static HeadlessHost Play(bool stalker = false)
    {
        var host = Start();
        host.Step();
        if (!stalker) host.world.Find("Vethrissa")!.SetActive(false);
        host.StepSeconds(5.2f);
        return host;
    }

    /// <summary>Swings every door of the house open (locked ones too), for walks that are not about doors.</summary>
    public static void OpenEveryDoor(HeadlessHost host)
    {
        foreach (var o in host.world.Objects)
            if (o.tag is "door" or "doorLocked" or "DoorCellar" && o.GetScript<AnimationPlayer>() is { } clips && clips.HasClip("openDoor"))
                clips.Play("openDoor");
        host.StepSeconds(1.5f);
    }
}
