using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Settings;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Characters;

/// <summary>
/// The real house with the game's player rig and sound boards standing where a test puts the player
/// (its capsule's centre at <c>playerAt</c>), then the cast, without the rest of the scene.
/// </summary>
public sealed class HouseWithStalker
{
    public required HeadlessHost host;
    public required PlayerRig rig;
    public required StalkerCastResult cast;
    public World world => host.world;

    public static HouseWithStalker Create(Vector3 playerAt, float playerYaw, AdsMode ads = AdsMode.Fill, SettingsStore? settings = null)
    {
        var sounds = SoundLibrary.Create();
        PlayerRig? rig = null;
        StalkerCastResult? cast = null;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => w.CreateObject("MenuRoot")));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            var house = HouseBuilder.Build(w, kind => new Material(kind.ToString()), (obj, size) => obj.AddComponent(new BoxCollider { size = size }));
            rig = PlayerRigBuilder.Build(w, playerAt - new Vector3(0f, PlayerRigBuilder.StandingHeight, 0f), playerYaw, sounds);
            var boards = SoundBoardsBuilder.Build(w, sounds, playerAt);
            cast = StalkerCast.Build(w, house, rig, boards, sounds);
            w.ads.adsInit("5e7a0c91");
        }));
        var host = new HeadlessHost(registry, "GhostHouseInside", settings: settings, ads: new AdsOptions { mode = ads, loadDelaySeconds = 1f, minimumShowSeconds = 1f }, tags: GameTags.All);
        host.frameTime = 0.05f;
        host.Step();
        return new HouseWithStalker { host = host, rig = rig!, cast = cast! };
    }

    /// <summary>An object of the scene by name, active or not (the cast saves some controls inactive).</summary>
    public SceneObject Named(string name) => world.Objects.First(o => !o.IsDestroyed && o.name == name);

    public T Script<T>(string objectName) where T : Component => Named(objectName).GetScript<T>()!;
}
