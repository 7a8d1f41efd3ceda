using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Characters;

/// <summary>Vethrissa and everything of the house scene that her hunt needs: the player's health, the danger noise, the game controller, the death screens.</summary>
public static class StalkerCast
{
    /// <summary>The most the blood overlay ever shows, even at zero health.</summary>
    public const float OverlayCeiling = 0.85f;

    /// <summary>Adds the cast to a house with the player <paramref name="rig"/> and the sound <paramref name="boards"/> already built.</summary>
    public static StalkerCastResult Build(World world, HouseBuildResult house, PlayerRig rig, SoundBoards boards, SoundLibrary sounds)
    {
        var hud = rig.hud;
        var camera = rig.camera.sceneObject;
        // Saved inactive: the scene's start shows them at five seconds.
        foreach (var control in new[] { hud.joystick.sceneObject, hud.optionButton, hud.counterText, hud.keyCounterText, hud.mapButton })
            control.SetActive(false);

        var vethrissa = BuildVethrissa(world, house.Place(CellarPlan.RetreatName), sounds);
        var overlay = BloodOverlay(world, hud.canvas);
        var screens = world.CreateObject("DeathCanvas");
        screens.AddComponent(new Canvas { sortOrder = 10 });
        var startBlack = FullScreen(world, screens, "StartBlackScreen", Color.Black);
        var black = FullScreen(world, screens, "BlackScreen", Color.Black);
        black.sceneObject.SetActive(false);
        var gameOver = GameOverScreen(world, screens);
        var adsCover = FullScreen(world, screens, "AdsCover", Color.Black).sceneObject;
        adsCover.SetActive(false);

        var controller = world.CreateObject("gameController");
        controller.AddScript<PlayAds>().blackScreen = adsCover;
        controller.AddScript<startGameOverAds>().blackScreen = adsCover;

        // The one danger noise: the player's health swells and calms it.
        var noise = world.CreateObject("DangerNoise", rig.player.transform);
        noise.AddComponent(new AudioSource { clip = sounds[SoundKeys.DangerNoise], loop = true, playOnAwake = false, volume = 0f, spatialBlend = 0f });
        var dangerNoise = noise.AddScript<PlayMusic>();

        var overPlayer = VethrissaFigure.Build(world, "VethrissaOverPlayer", camera.transform);
        // Bent over the fallen player, her face half a metre from the lens.
        overPlayer.transform.localPosition = new Vector3(-0.06f, -1.92f, 1.23f);
        overPlayer.transform.localEulerAngles = new Vector3(10f, 180f, 0f);
        overPlayer.SetActive(false);

        AddPlayerDeathClip(camera);

        var health = rig.player.AddScript<PlayerHealthOwn>();
        health.bloodScreenVethrissa = overlay;
        health.target = HeadOf(vethrissa);
        health.playerHead = rig.head.transform;
        health.viewPull = rig.viewPull;
        health.screenSoundHolder = noise;
        health.soundEffects = boards.effects.sceneObject;
        health.vethrissaAnim = vethrissa;
        health.playerDieAnim = camera;
        health.stopMovement = rig.player;
        health.touchArea = hud.look.sceneObject;
        health.joystick = hud.joystick.sceneObject;
        health.optionButton = hud.optionButton;
        health.mapButton = hud.mapButton;
        health.stopStalker = vethrissa;
        health.LookAttarget = world.CreateObject("LookAt");
        health.vethrissaOverPlayer = overPlayer;
        health.BlackScreen = black.sceneObject;
        health.gameOver = gameOver;
        health.gameController = controller;

        var start = world.CreateObject("SceneStart").AddScript<WhenScenStarts>();
        start.vethrissa = vethrissa;
        start.blackScreen = startBlack;
        start.stopMovement = rig.player;
        start.touchArea = hud.look.sceneObject;
        start.joystick = hud.joystick.sceneObject;
        start.optionButton = hud.optionButton;
        start.counterText = hud.counterText;
        start.keycounterText = hud.keyCounterText;
        start.mapButton = hud.mapButton;

        return new StalkerCastResult
        {
            vethrissa = vethrissa,
            stalker = vethrissa.GetScript<NPCMovement>()!,
            health = health,
            dangerNoise = dangerNoise,
            vethrissaOverPlayer = overPlayer,
            gameOver = gameOver,
            gameController = controller,
            sceneStart = start,
        };
    }

    private static SceneObject BuildVethrissa(World world, NamedPlace retreat, SoundLibrary sounds)
    {
        var her = world.CreateObject("Vethrissa");
        her.tag = "Vethrissa";
        her.transform.position = retreat.position;
        her.transform.localEulerAngles = new Vector3(0f, retreat.yaw, 0f);
        float feet = -StalkerTuning.OriginAboveFeet;
        var figure = VethrissaFigure.Build(world, "Figure", her.transform);
        figure.transform.localPosition = new Vector3(0f, feet, 0f);
        her.AddComponent(new CapsuleCollider
        {
            radius = StalkerTuning.Radius,
            height = VethrissaFigure.Height,
            center = new Vector3(0f, feet + VethrissaFigure.Height / 2f, 0f),
        });
        her.AddComponent(new RigidBody { freezeRotation = true, mass = 55f });
        her.AddComponent(new AnimationPlayer()).AddClip(AttackClip());

        // The near sight lines start at her shoulders, inside her own capsule so they never meet it.
        var right = world.CreateObject("vethrissaRight", her.transform);
        right.transform.localPosition = new Vector3(0.2f, feet + 1.7f, 0f);
        var left = world.CreateObject("vethrissaLeft", her.transform);
        left.transform.localPosition = new Vector3(-0.2f, feet + 1.7f, 0f);

        var npc = her.AddScript<NPCMovement>();
        npc.minimumRange = StalkerTuning.MinimumRange;
        npc.middleRange = StalkerTuning.MiddleRange;
        npc.maximumRange = StalkerTuning.MaximumRange;
        npc.moveSpeed = StalkerTuning.MoveSpeed;
        npc.turnSpeed = StalkerTuning.TurnSpeed;
        npc.rayDistance = StalkerTuning.RayDistance;
        npc.killTime = StalkerTuning.KillTime;
        npc.teleportRepeating = StalkerTuning.TeleportRepeating;
        npc.teleportPositionY = HouseLevels.CellarStanding;
        npc.myState = NPC.Idle;
        npc.vethrissaRight = right.transform;
        npc.vethrissaLeft = left.transform;
        npc.enemySightedSound = sounds[SoundKeys.EnemySighted];
        npc.enemySightedSoundFar = sounds[SoundKeys.EnemySightedFar];
        VethrissaPresence.Add(her, npc, sounds);
        return her;
    }

    private static Transform HeadOf(SceneObject vethrissa) =>
        vethrissa.transform.Find("Figure")!.Find("Neck")!.Find("Head")!;

    /// <summary>
    /// Her lunge while she holds the player: both arms rise toward the player's face, out of step with
    /// each other, the head cocks further, then snaps straight off its tilt as the neck and the whole
    /// body lean in from the feet and the elbows straighten into a reach; then she sinks back into her hunch.
    /// </summary>
    private static AnimationClip AttackClip()
    {
        const string figure = "Figure/";
        float[] times = [0f, 0.3f, 0.42f, 0.85f, 1.2f];
        Vector3 neck = VethrissaFigure.NeckRest, head = VethrissaFigure.HeadRest;
        Vector3 arm = VethrissaFigure.ArmRest, armLeft = arm with { Z = -arm.Z };
        Vector3 elbow = VethrissaFigure.ElbowRest, elbowLeft = elbow with { Z = -elbow.Z };
        Vector3[] necks = [neck, neck + new Vector3(-4f, 0f, 0f), new Vector3(18f, 0f, 0f), new Vector3(22f, 0f, 0f), neck];
        Vector3[] heads = [head, head + new Vector3(-4f, 0f, 5f), new Vector3(-8f, -3f, 2f), new Vector3(-14f, 4f, -3f), head];
        // She leans in over her toes, her heels lifting, so the toes stay on the floor.
        float[] leans = [0f, 4f, 10f, 9f, 0f];
        var leanTurns = new Vector3[times.Length];
        var leanPlaces = new Vector3[times.Length];
        var feet = new Vector3(0f, -StalkerTuning.OriginAboveFeet, 0f);
        for (int i = 0; i < times.Length; i++)
        {
            float radians = leans[i] * MathF.PI / 180f;
            leanTurns[i] = new Vector3(leans[i], 0f, 0f);
            leanPlaces[i] = feet + new Vector3(0f, MathF.Sin(radians), 1f - MathF.Cos(radians)) * VethrissaFigure.ToeReach;
        }
        // The hair keeps hanging straight down whatever the head does.
        var hair = new Vector3[times.Length];
        for (int i = 0; i < times.Length; i++)
            hair[i] = VethrissaFigure.HairHanging(necks[i], heads[i], i == 0 ? Vector3.Zero : hair[i - 1]);
        // One lunge, ending at rest: each caught frame plays it again once it has ended, so she lunges
        // while she drains the player and settles when the player looks away.
        return new AnimationClip(ClipNames.Attack, 1.2f, WrapMode.Once)
            .Add(new EulerRotationTrack("Figure", times, leanTurns))
            .Add(new PositionTrack("Figure", times, leanPlaces))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.Neck, times, necks))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.Head, times, heads))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.Hair, times, hair))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.ArmRight, times,
                [arm, new Vector3(-40f, 0f, 4f), new Vector3(-92f, 0f, -10f), new Vector3(-84f, 0f, -6f), arm]))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.ArmLeft, times,
                [armLeft, new Vector3(-22f, 0f, -4f), new Vector3(-78f, 0f, 8f), new Vector3(-96f, 0f, 12f), armLeft]))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.ElbowRight, times,
                [elbow, new Vector3(-45f, 0f, -6f), new Vector3(-8f, 0f, 0f), new Vector3(-16f, 0f, 0f), elbow]))
            .Add(new EulerRotationTrack(figure + VethrissaFigure.ElbowLeft, times,
                [elbowLeft, new Vector3(-35f, 0f, 6f), new Vector3(-22f, 0f, 0f), new Vector3(-6f, 0f, 0f), elbowLeft]));
    }

    /// <summary>The fall: the view drops to the floor and rolls onto its side, looking up.</summary>
    private static void AddPlayerDeathClip(SceneObject camera)
    {
        var from = camera.transform.localPosition;
        var euler = camera.transform.localEulerAngles;
        var clip = new AnimationClip(ClipNames.PlayerDieNy, 1.3f, WrapMode.HoldLast)
            .Add(new PositionTrack("", [0f, 0.5f, 1.3f], [from, from + new Vector3(0.1f, -0.5f, 0f), from + new Vector3(0.25f, -1.25f, -0.1f)]))
            .Add(new EulerRotationTrack("", [0f, 0.5f, 1.3f], [euler, euler + new Vector3(8f, 0f, 25f), euler + new Vector3(-28f, 0f, 72f)]));
        camera.AddComponent(new AnimationPlayer()).AddClip(clip);
    }

    /// <summary>Full-screen, under the controls' taps: the overlay's rule writes the colour's alpha, its fade alpha caps how dark it gets.</summary>
    private static Image BloodOverlay(World world, SceneObject hud)
    {
        var o = world.CreateObject("BloodOverlay", hud.transform);
        o.AddComponent(new RectTransform()).Stretch();
        var image = o.AddComponent(new Image { picture = BloodVignette.Create(), color = new Color(1f, 1f, 1f, 0f), raycastTarget = false });
        image.CrossFadeAlpha(OverlayCeiling, 0f);
        return image;
    }

    private static Image FullScreen(World world, SceneObject canvas, string name, Color color)
    {
        var o = world.CreateObject(name, canvas.transform);
        o.AddComponent(new RectTransform()).Stretch();
        return o.AddComponent(new Image { color = color, raycastTarget = false });
    }

    private static SceneObject GameOverScreen(World world, SceneObject canvas)
    {
        var screen = world.CreateObject("GameOver", canvas.transform);
        screen.AddComponent(new RectTransform()).Stretch();
        var title = world.CreateObject("GameOverTitle", screen.transform);
        title.AddComponent(new RectTransform { anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(1f, 0.5f), sizeDelta = new Vector2(0f, 120f), anchoredPosition = new Vector2(0f, 40f) });
        title.AddComponent(new Text { text = "GAME OVER", fontSize = 96f, color = new Color(0.62f, 0.04f, 0.04f), raycastTarget = false });
        var line = world.CreateObject("GameOverLine", screen.transform);
        line.AddComponent(new RectTransform { anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(1f, 0.5f), sizeDelta = new Vector2(0f, 50f), anchoredPosition = new Vector2(0f, -50f) });
        line.AddComponent(new Text { text = "She found you.", fontSize = 32f, color = new Color(0.7f, 0.7f, 0.68f), raycastTarget = false });
        screen.SetActive(false);
        return screen;
    }
}
