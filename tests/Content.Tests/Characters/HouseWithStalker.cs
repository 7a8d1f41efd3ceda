using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Characters;

/// <summary>
/// The real house with a small player rig named as the game's rig names its parts (only the look
/// area and the joystick among the controls, so the cast must stand in for the rest), then the cast.
/// </summary>
public sealed class HouseWithStalker
{
    public required HeadlessHost host;
    public World world => host.world;

    public static HouseWithStalker Create(Vector3 playerAt, float playerYaw, AdsMode ads = AdsMode.Fill)
    {
        var sounds = SoundLibrary.Create();
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => w.CreateObject("MenuRoot")));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            var house = HouseBuilder.Build(w, kind => new Material(kind.ToString()), (obj, size) => obj.AddComponent(new BoxCollider { size = size }));
            Rig(w, playerAt, playerYaw);
            StalkerCast.Build(w, house, sounds);
            w.ads.adsInit("5e7a0c91");
        }));
        var host = new HeadlessHost(registry, "GhostHouseInside", ads: new AdsOptions { mode = ads, loadDelaySeconds = 1f, minimumShowSeconds = 1f }, tags: GameTags.All);
        host.frameTime = 0.05f;
        host.Step();
        return new HouseWithStalker { host = host };
    }

    private static void Rig(World w, Vector3 at, float yaw)
    {
        var hud = w.CreateObject("HUD");
        hud.AddComponent(new Canvas());
        var look = w.CreateObject("LookArea", hud.transform);
        look.AddComponent(new RectTransform()).Stretch();
        var stick = w.CreateObject("Joystick", hud.transform);
        stick.AddComponent(new RectTransform());
        stick.AddComponent(new Image());
        var knob = w.CreateObject("Knob", stick.transform);
        knob.AddComponent(new RectTransform());
        knob.AddComponent(new Image());
        var joystick = stick.AddScript<NewJoystickScript>();
        joystick.offset = 3f;

        var player = w.CreateObject("Player");
        player.tag = "Player";
        player.transform.position = at;
        player.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        player.AddComponent(new CharacterController { height = 1.72f, radius = 0.35f });
        var ground = w.CreateObject("checkGround", player.transform);
        ground.transform.localPosition = new Vector3(0f, -0.88f, 0f);
        var head = w.CreateObject("Head", player.transform);
        head.transform.localPosition = new Vector3(0f, 0.65f, 0f);
        var camera = w.CreateObject("Main Camera", head.transform);
        camera.tag = "MainCamera";
        camera.AddComponent(new Camera());
        camera.AddComponent(new AudioListener());
        var bob = camera.AddComponent(new AnimationPlayer());
        bob.AddClip(new AnimationClip("HeadBobNy", 1f, WrapMode.Loop));
        bob.AddClip(new AnimationClip("HeadBobAnimation", 1f, WrapMode.Loop));

        var senses = w.CreateObject("SensitivityHolder");
        senses.AddScript<saveSensitivityData>().sliderValue = 40f;
        var follow = camera.AddScript<CameraFollowExample>();
        follow.senseHolder = senses;
        follow.playerActive = look;
        follow.player = player.transform;
        follow.playerHead = head.transform;

        var steps = w.CreateObject("Footsteps", player.transform);
        steps.AddComponent(new AudioSource { playOnAwake = false });
        steps.AddScript<Footsteps>().headBob = camera;
        var move = player.AddScript<FPSControllerNEW>();
        move.joystick = joystick;
        move.forwardSpeed = 4f;
        move.backwardSpeed = 2f;
        move.sidestepSpeed = 3f;
        move.inAirMultiplier = 0.5f;
        move.footstepScriptHolder = steps;
        move.headBobAnimHolder = camera;
        move.checkGround = ground;
    }

    public SceneObject Named(string name) => StalkerCast.Named(world, name)!;

    public T Script<T>(string objectName) where T : Component => Named(objectName).GetScript<T>()!;
}
