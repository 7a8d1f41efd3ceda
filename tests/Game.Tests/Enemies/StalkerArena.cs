/*
 * Builds a small playable copy of the house scene in code, for enemy and death tests to step and
 * inspect. Create registers the scenes, opens the house on a headless host and runs one frame;
 * while the scene loads, Build makes the objects, wires the scripts to each other and gathers the
 * references in a StalkerArena. The host is put into the arena last, as it does not exist yet
 * while Build runs. Tests then change the public objects, step the host and read the outcome, with
 * helpers for turning the player and counting voices.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Health;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Enemies;

/// <summary>A stalker that always counts as seen, to reach the sight rule's lines when nothing is in the way.</summary>
public class AlwaysSeenStalker : NPCMovement
{
    /// <summary>
    /// Replaces the whole visibility check, so neither the player's view nor a wall can make her
    /// unseen; the rest of NPCMovement runs as usual.
    /// </summary>
    public override void CheckIfVisible() => isVisible = true;
}

/// <summary>
/// A floor of "Terrain" boxes with the player (named "Player", with a controller collider and the
/// health script wired as the house wires it) and the stalker (rigid body, capsule, side points),
/// both centred one metre above the floor. The stalker's ranges are 3, 8 and 15.
/// </summary>
public sealed class StalkerArena
{
    /// <summary>
    /// Null until Create fills it in after the first frame, so neither Build nor an extras callback
    /// can reach the host or world through the arena.
    /// </summary>
    public required HeadlessHost host;
    public required NPCMovement stalker;
    public required PlayerHealthOwn health;
    public required SceneObject player;
    public required SceneObject movement;
    public required SceneObject touchArea, joystick, optionButton, mapButton, lookAt;
    public required SceneObject overPlayer, blackScreen, gameOver;
    public required AnimationPlayer dieAnim;
    public required CameraFollowExample look;
    public required AudioSource dangerNoise;
    public required AudioClip scream;

    public World world => host.world;

    /// <summary>
    /// The position is the middle of the box, so its top lies at center.Y plus half of size.Y. The
    /// box has a collider and a tag but nothing to draw.
    /// </summary>
    public static SceneObject Box(World w, string name, string tag, Vector3 center, Vector3 size)
    {
        var box = w.CreateObject(name);
        box.tag = tag;
        box.transform.position = center;
        box.AddComponent(new BoxCollider { size = size });
        return box;
    }

    /// <summary>
    /// Builds the arena. The player stands at <paramref name="playerAt"/> turned by <paramref name="playerYaw"/>;
    /// the stalker at <paramref name="stalkerAt"/>, her script disabled until the test enables it when
    /// <paramref name="startStalker"/> is false.
    /// </summary>
    public static StalkerArena Create<TStalker>(Vector3 playerAt, float playerYaw, Vector3 stalkerAt, float killTime = 40f,
        Action<World>? extras = null, bool startStalker = true, AdsMode ads = AdsMode.Fill) where TStalker : NPCMovement, new()
    {
        // Filled by the scene's build callback below, which runs while the host loads the house.
        StalkerArena? arena = null;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => w.CreateObject("MenuRoot")));
        // Loading this scene again would run Build again and make a second arena, while the one
        // already returned keeps the first scene's objects.
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w => arena = Build<TStalker>(w, playerAt, playerYaw, stalkerAt, killTime, extras, startStalker)));
        var host = new HeadlessHost(registry, "GhostHouseInside", ads: new AdsOptions { mode = ads, loadDelaySeconds = 1f, minimumShowSeconds = 1f }, tags: GameTags.All);
        // Set before the first step, so that frame also lasts 0.1 s; the one-second ad times above
        // come to ten frames each.
        host.frameTime = 0.1f;
        // Scripts begin in this frame. A stalker left enabled has therefore already looked and
        // acted once when the test gets the arena; pass startStalker false to set up her state or
        // the player's health before that.
        host.Step();
        arena!.host = host;
        return arena;
    }

    /// <summary>
    /// The usual entry, with the plain NPCMovement; name a type argument to put a subclass such as
    /// AlwaysSeenStalker in her place.
    /// </summary>
    public static StalkerArena Create(Vector3 playerAt, float playerYaw, Vector3 stalkerAt, float killTime = 40f,
        Action<World>? extras = null, bool startStalker = true, AdsMode ads = AdsMode.Fill) =>
        Create<NPCMovement>(playerAt, playerYaw, stalkerAt, killTime, extras, startStalker, ads);

    private static StalkerArena Build<TStalker>(World w, Vector3 playerAt, float playerYaw, Vector3 stalkerAt, float killTime,
        Action<World>? extras, bool startStalker) where TStalker : NPCMovement, new()
    {
        w.ads.adsInit("5e7a0c91");
        // Nine tiles of 40 m cover x and z from -60 to 60. Centred at -0.5 and 1 m thick, they
        // have their top at height 0.
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                Box(w, "Floor", "Terrain", new Vector3(x * 40f, -0.5f, z * 40f), new Vector3(40f, 1f, 40f));
        // Extras come after the floor but before the player and the stalker, so the callback
        // cannot look either of them up while it runs.
        extras?.Invoke(w);

        // Makes an empty object at the top level, switched off at once when active is false.
        SceneObject Plain(string name, bool active = true)
        {
            var o = w.CreateObject(name);
            o.SetActive(active);
            return o;
        }

        var player = w.CreateObject("Player");
        player.tag = "Player";
        player.transform.position = playerAt;
        player.transform.eulerAngles = new Vector3(0f, playerYaw, 0f);
        // With playerAt.Y at 1, this 2 m tall controller reaches from the floor at 0 up to 2.
        player.AddComponent(new CharacterController { height = 2f, radius = 0.5f });
        var head = w.CreateObject("Head", player.transform);
        // Puts the camera, which sits on the head without an offset, at 1.6 m for a player centred
        // at 1 m.
        head.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var camera = w.CreateObject("Main Camera", head.transform);
        camera.tag = "MainCamera";
        camera.AddComponent(new Camera());
        var dieAnim = camera.AddComponent(new AnimationPlayer());
        // The clip turns the camera over 2 s and then holds the last pose, so the fallen view can
        // still be read long after the death.
        dieAnim.AddClip(new AnimationClip("PlayerDieNy", 2f, WrapMode.HoldLast)
            .Add(new EulerRotationTrack("", [0f, 2f], [Vector3.Zero, new Vector3(-60f, 0f, 80f)])));
        var senses = Plain("Sensitivity");
        senses.AddScript<saveSensitivityData>().sliderValue = 10f;
        var look = camera.AddScript<CameraFollowExample>();
        look.senseHolder = senses;
        // The same object becomes health.touchArea and the arena's touchArea below, so switching
        // it off is seen by the look control, the health script and the test alike.
        look.playerActive = Plain("LookArea");
        look.player = player.transform;
        look.playerHead = head.transform;

        // Inactive so it never walks; the death still switches it off.
        var movement = Plain("Movement", active: false);
        movement.AddScript<FPSControllerNEW>();

        var noise = Plain("DangerNoise");
        // Starts at 0.2, away from both ends, so a fade in either direction shows as a change in
        // volume.
        var dangerNoise = noise.AddComponent(new AudioSource { loop = true, playOnAwake = false, volume = 0.2f });
        dangerNoise.clip = Clips.Tone("danger-noise");
        noise.AddScript<PlayMusic>();
        // This one clip object goes to SoundEffects and to the arena, because CollectScreams
        // recognises the scream by reference and not by name.
        var scream = Clips.Tone("eat-scream", 0.8f);
        var effects = Plain("SoundEffects");
        effects.AddScript<SoundEffects>().eatScream = scream;

        var canvas = Plain("HUD");
        canvas.AddComponent(new Canvas());
        var blood = w.CreateObject("BloodOverlay", canvas.transform);
        blood.AddComponent(new RectTransform()).Stretch();
        // The alpha of 0 keeps the overlay invisible at first; the health script receives this
        // image to work on.
        var overlay = blood.AddComponent(new Image { color = new Color(0.5f, 0f, 0f, 0f) });

        // These three start switched off, so a test can tell from their active state that the
        // death sequence has reached them.
        var blackScreen = Plain("BlackScreen", active: false);
        var gameOver = Plain("GameOver", active: false);
        var overPlayer = Plain("VethrissaOverPlayer", active: false);
        var controller = Plain("gameController");
        // The ads get a cover of their own, so an ad never changes the BlackScreen object that the
        // death tests look at.
        controller.AddScript<PlayAds>().blackScreen = Plain("AdsCover", active: false);

        var her = w.CreateObject("Vethrissa");
        her.tag = "Vethrissa";
        her.transform.position = stalkerAt;
        // The aim uses her own height, so she only turns sideways and stays upright even when the
        // player stands higher or lower.
        her.transform.LookAt(new Vector3(playerAt.X, stalkerAt.Y, playerAt.Z));
        her.AddComponent(new CapsuleCollider { radius = 0.3f, height = 2f });
        her.AddComponent(new RigidBody());   // her script keeps physics from turning her
        var attack = her.AddComponent(new AnimationPlayer());
        attack.AddClip(new AnimationClip("Attack", 1f, WrapMode.Loop));
        var right = w.CreateObject("vethrissaRight", her.transform);
        // The side points lie 0.25 m out, inside her 0.3 m capsule, and half a metre above her
        // centre.
        right.transform.localPosition = new Vector3(0.25f, 0.5f, 0f);
        var left = w.CreateObject("vethrissaLeft", her.transform);
        left.transform.localPosition = new Vector3(-0.25f, 0.5f, 0f);
        var stalker = her.AddScript<TStalker>();
        stalker.minimumRange = 3f;
        stalker.middleRange = 8f;
        stalker.maximumRange = 15f;
        stalker.teleportRepeating = 30f;
        stalker.killTime = killTime;
        stalker.vethrissaRight = right.transform;
        stalker.vethrissaLeft = left.transform;
        stalker.enemySightedSound = Clips.Tone("enemy-sighted", 0.3f);
        stalker.enemySightedSoundFar = Clips.Tone("enemy-sighted-far", 0.3f);
        // Set while the scene is still being built, so a stalker that should wait does not begin
        // in Create's first frame.
        stalker.enabled = startStalker;

        // Comes last because it points at objects from all over the scene. Several fields share
        // one object: her is target, animation holder and the stalker to stop. A test with another
        // enemy must point target at that one, as it otherwise stays on this stalker.
        var health = player.AddScript<PlayerHealthOwn>();
        health.bloodScreenVethrissa = overlay;
        health.target = her.transform;
        health.playerHead = head.transform;
        health.screenSoundHolder = noise;
        health.soundEffects = effects;
        health.vethrissaAnim = her;
        health.playerDieAnim = camera;
        health.stopMovement = movement;
        health.touchArea = look.playerActive;
        health.joystick = Plain("Joystick");
        health.optionButton = Plain("OptionButton");
        health.mapButton = Plain("MapButton");
        health.stopStalker = her;
        health.LookAttarget = Plain("LookAt");
        health.vethrissaOverPlayer = overPlayer;
        health.BlackScreen = blackScreen;
        health.gameOver = gameOver;
        health.gameController = controller;

        // Every member is required, so a new field has to be set here too; host gets a null only
        // until Create replaces it.
        return new StalkerArena
        {
            host = null!,
            stalker = stalker,
            health = health,
            player = player,
            movement = movement,
            touchArea = look.playerActive,
            joystick = health.joystick,
            optionButton = health.optionButton,
            mapButton = health.mapButton,
            lookAt = health.LookAttarget,
            overPlayer = overPlayer,
            blackScreen = blackScreen,
            gameOver = gameOver,
            dieAnim = dieAnim,
            look = look,
            dangerNoise = dangerNoise,
            scream = scream,
        };
    }

    /// <summary>How far the player's yaw is from facing +z, in degrees (0 to 180).</summary>
    public float PlayerDegreesOffForward => MathF.Abs((player.transform.eulerAngles.Y + 180f) % 360f - 180f);

    /// <summary>
    /// Steps <paramref name="frames"/> frames and tells how many voices played <paramref name="clip"/> and which
    /// other clips whose names start with <paramref name="family"/> played meanwhile.
    /// </summary>
    public (int voices, HashSet<string> others) ListenFor(string clip, string family, int frames)
    {
        var heard = new HashSet<int>();
        var others = new HashSet<string>();
        for (int frame = 0; frame < frames; frame++)
        {
            // Voices are read before each step, so one that is already playing at the call counts,
            // while one that starts in the last step is missed. The wanted clip is tested first
            // and never lands in others, even when its name begins with the family: asked for
            // ghost-sighted, only ghost-sighted-far would be reported there.
            foreach (var v in world.audio.voices)
                if (v.clip.name == clip) heard.Add(v.id);
                else if (v.clip.name.StartsWith(family, StringComparison.Ordinal)) others.Add(v.clip.name);
            host.Step();
        }
        // Ids are collected in a set, so a voice heard over many frames counts once and a clip
        // played twice counts as two.
        return (heard.Count, others);
    }

    /// <summary>Turns the player to face along a yaw (degrees), as the look control would.</summary>
    public void TurnPlayer(float yaw) => player.transform.rotation = EulerMath.ToQuaternion(0f, yaw, 0f);

    /// <summary>How many different voices have played the death scream so far, given a list kept across frames.</summary>
    public void CollectScreams(HashSet<int> ids)
    {
        // Only voices playing now are seen, so call this after each step with the same set; a
        // scream that starts and ends between two calls is not counted.
        foreach (var v in world.audio.voices)
            if (ReferenceEquals(v.clip, scream)) ids.Add(v.id);
    }
}
