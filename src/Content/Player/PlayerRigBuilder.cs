using System.Numerics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;
using GhostHouse.Game.Options;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Player;

/// <summary>
/// Builds the player: a capsule whose position stands <see cref="StandingHeight"/> above the floor,
/// the floor probe just above its soles, the head-bob holder (whose walk clip's footfalls are passed on
/// to the footsteps), the head with the camera, its look script and footsteps and the flashlight, the
/// HUD, and the spawn point the controller moves to at its start.
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>Capsule centre above the floor when standing.</summary>
    public const float StandingHeight = 0.8616f;
    public const float CapsuleHeight = 1.8f;
    public const float CapsuleRadius = 0.4f;
    public const float SkinWidth = 0.02f;

    /// <summary>Eyes 1.62 m above the floor.</summary>
    public static readonly Vector3 HeadRest = new(0f, 0.76f, 0f);

    // A slow, wary walk: full stick is a brisk 2.6 m/s (the corridor's 62 m take 24 s), backing away is
    // slower than walking on, sidestepping between; steering in the air is weak.
    public const float ForwardSpeed = 2.6f;
    public const float BackwardSpeed = 1.8f;
    public const float SidestepSpeed = 2.2f;
    public const float InAirMultiplier = 0.6f;

    public const float TorchBuzzVolume = 0.35f;

    /// <summary>Builds the rig at <paramref name="feet"/> facing <paramref name="yaw"/> degrees, with the spawn point there too.</summary>
    public static PlayerRig Build(World world, Vector3 feet, float yaw, SoundLibrary sounds)
    {
        var standing = feet + new Vector3(0f, StandingHeight, 0f);
        var spawn = world.CreateObject(ObjectNames.PlayerSpawn);
        spawn.transform.position = standing;
        spawn.transform.eulerAngles = new Vector3(0f, yaw, 0f);

        var hud = PlayerHudBuilder.Build(world);

        var player = world.CreateObject(ObjectNames.Player);
        player.tag = "Player";
        player.transform.position = standing;
        player.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var character = player.AddComponent(new CharacterController
        {
            height = CapsuleHeight,
            radius = CapsuleRadius,
            // The soles a skin above the floor, where the controller comes to rest.
            center = new Vector3(0f, CapsuleHeight / 2f - StandingHeight + SkinWidth, 0f),
            skinWidth = SkinWidth,
            stepOffset = 0.3f,
        });

        var ground = world.CreateObject("checkGround", player.transform);
        ground.transform.localPosition = new Vector3(0f, -StandingHeight + 0.08f, 0f);

        var bobHolder = world.CreateObject("HeadBob", player.transform);
        bobHolder.transform.localPosition = HeadRest;
        var bob = bobHolder.AddComponent(new AnimationPlayer());
        bob.AddClip(HeadBobClips.Walk());
        bob.AddClip(HeadBobClips.Breath());

        // The clips move "Bob"; the head rides on it, or on the holder itself while head bob is off.
        var bobbing = world.CreateObject(HeadBobClips.BobPath, bobHolder.transform);
        var head = world.CreateObject("Head", bobbing.transform);
        var headBobOption = head.AddScript<HeadBobOption>();
        (headBobOption.bobbing, headBobOption.still) = (bobbing.transform, bobHolder.transform);
        // Between the head and the camera: the view eases after a scare's pull there when that is asked.
        var viewPullObject = world.CreateObject("ViewPull", head.transform);
        var viewPull = viewPullObject.AddScript<ViewPullSoftener>();
        var cameraObject = world.CreateObject(ObjectNames.MainCamera, viewPullObject.transform);
        cameraObject.tag = "MainCamera";
        var camera = cameraObject.AddComponent(new Camera
        {
            fieldOfView = 70f,
            nearClipPlane = 0.05f,
            farClipPlane = 40f,
            backgroundColor = new Color(0.005f, 0.006f, 0.01f),
        });
        cameraObject.AddComponent(new AudioListener());
        hud.options.applier.playerCamera = camera;
        var torch = world.CreateObject("Flashlight", cameraObject.transform);
        torch.transform.localPosition = new Vector3(0.22f, -0.2f, 0.05f);
        torch.transform.localEulerAngles = new Vector3(2f, -2f, 0f);
        var flashlight = torch.AddComponent(new Light
        {
            type = LightType.Spot,
            color = new Color(1f, 0.92f, 0.78f),
            intensity = 8f,
            range = 16f,
            spotAngle = 60f,
            spotSoftness = 0.75f,
        });
        // The torch's own faint buzz when it fails, in the player's hand.
        torch.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 0f, volume = TorchBuzzVolume });
        var flashLimiter = torch.AddScript<FlashLimiter>();

        var look = cameraObject.AddScript<CameraFollowExample>();
        look.RotateJoystick = hud.look;
        look.player = player.transform;
        look.playerHead = head.transform;
        look.playerActive = hud.look.sceneObject;
        look.senseHolder = hud.sensitivity.sceneObject;
        // The footsteps sit beside the look script, where a scene that freezes the player stops both.
        cameraObject.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 0f, volume = 0.7f });
        var footsteps = cameraObject.AddScript<Footsteps>();
        footsteps.footstepConcrete.AddRange(sounds.Group(SoundKeys.FootstepsConcrete));
        footsteps.footstepWood.AddRange(sounds.Group(SoundKeys.FootstepsWood));
        footsteps.footstepCarpet.AddRange(sounds.Group(SoundKeys.FootstepsCarpet));
        footsteps.footstepTrappa.AddRange(sounds.Group(SoundKeys.FootstepsStairs));
        footsteps.headBob = bobHolder;
        bobHolder.AddScript<FootfallRelay>().footsteps = footsteps;
        var pitchStop = cameraObject.AddScript<PitchStop>();
        pitchStop.player = player.transform;
        pitchStop.playerHead = head.transform;

        var controller = player.AddScript<FPSControllerNEW>();
        controller.joystick = hud.joystick;
        controller.forwardSpeed = ForwardSpeed;
        controller.backwardSpeed = BackwardSpeed;
        controller.sidestepSpeed = SidestepSpeed;
        controller.inAirMultiplier = InAirMultiplier;
        controller.footstepScriptHolder = cameraObject;
        controller.headBobAnimHolder = bobHolder;
        controller.checkGround = ground;

        return new PlayerRig
        {
            player = player,
            character = character,
            controller = controller,
            head = head,
            camera = camera,
            flashlight = flashlight,
            flashLimiter = flashLimiter,
            viewPull = viewPull,
            footsteps = footsteps,
            headBob = bob,
            look = look,
            hud = hud,
        };
    }
}
