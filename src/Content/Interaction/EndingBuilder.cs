/*
 * Assembles the closing scene ahead of time and returns its parts in an Ending. Build adds a clip
 * to the camera, has Family stand three figures in the cellar, hangs two Surface panes and the
 * paper under the camera, then wires them into the paper's SetPlayerPosAndRot script. Family and
 * paper are left inactive and the panes start at alpha 0, so the scene begins unseen. The player
 * rig, stalker cast and message texts must be built first, because Build only takes references
 * from them.
 */
using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The ending: the secret paper held up before the eyes, the family standing in the dark of the secret
/// room, the blood and bruise surfaces just in front of the lens that the family's gaze fills, the
/// camera's last slow tilt, and the heartbeat under it all.
/// </summary>
public static class EndingBuilder
{
    /// <summary>
    /// Surface uses this name for both the scene object and its material.
    /// </summary>
    public const string BloodName = "EndScreenEffectBlood";
    public const string BruiseName = "EndScreenEffectBrus";

    /// <summary>The gaze drains its meter by this much a second: in the 4.5 s it lasts the surfaces reach about half.</summary>
    public const float GazeDrain = 11f;

    /// <summary>
    /// In the camera's local space. It serves as the paper's resting place and as the first key of
    /// its exit clip, so the paper leaves from where it hangs without a jump.
    /// </summary>
    private static readonly Vector3 CloseUpAt = new(0f, -0.06f, 0.55f);

    public static Ending Build(World world, HouseBuildResult house, PlayerRig rig, StalkerCastResult cast, MessageTexts texts, InteractionArt art, SoundLibrary sounds)
    {
        var camera = rig.camera.sceneObject;
        // The camera must already carry an AnimationPlayer, or this line throws. The empty track
        // path addresses the player's own object, so the clip turns the camera itself.
        camera.GetScript<AnimationPlayer>()!.AddClip(new AnimationClip(InteractionClips.EndRotationNy, 3f)
            .Add(new EulerRotationTrack("", [0f, 3f], [Vector3.Zero, new Vector3(-3f, 0f, -5f)]) { interpolation = Interpolation.Smooth }));

        var family = Family(world, house.Place("VethrissaFamily"));

        var effect = world.CreateObject("EndScreenEffect").AddScript<LookAtVethrissaFamily>();
        // Blood at 0.1 hangs nearer the lens than the bruise at 0.11, which keeps the two panes
        // from sharing a plane. Both colours start with alpha 0.
        effect.staticRenderer = Surface(world, BloodName, camera.transform, BloodVignette.Create(), new Color(0.55f, 0.02f, 0.02f, 0f), 0.1f);
        effect.staticRenderer2 = Surface(world, BruiseName, camera.transform, Bruise(), new Color(0.12f, 0.04f, 0.1f, 0f), 0.11f);
        effect.healthDecayRate = GazeDrain;
        effect.screenSoundHolder = cast.dangerNoise.sceneObject;

        var paper = world.CreateObject("SecretPaperCloseUp", camera.transform);
        paper.transform.localPosition = CloseUpAt;
        paper.transform.localEulerAngles = new Vector3(-8f, 0f, 0f);
        paper.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(0.3f, 0.4f, 0.004f)), material = art.secretPaper });
        paper.AddComponent(new BoxCollider { size = new Vector3(0.32f, 0.42f, 0.03f) });
        // The exit lasts one second and ends at (0.05, -0.66, 0.45): down, and slightly toward the
        // camera.
        paper.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip(InteractionClips.SecretPaperExitAnim, 1f)
            .Add(new PositionTrack("", [0f, 1f], [CloseUpAt, CloseUpAt + new Vector3(0.05f, -0.6f, -0.1f)]) { interpolation = Interpolation.Smooth }));
        // The script sits on the paper itself, so whatever holds the paper's object can reach the
        // mesh, the collider, the exit clip and this script together.
        var end = paper.AddScript<SetPlayerPosAndRot>();
        var hud = rig.hud;
        end.player = rig.player;
        end.stopSwipe = camera;
        end.family = family;
        end.blackScreen = texts.endBlackScreen;
        end.congratulationsText = texts.congratulations;
        end.theEndText = texts.theEnd;
        end.touchText = texts.touchPaper;
        end.seeFamilyLjud = sounds[SoundKeys.VethrissaEnd];
        end.optionButton = hud.optionButton;
        end.mapButton = hud.mapButton;
        end.joystick = hud.joystick.sceneObject;
        end.rotateArea = hud.look.sceneObject;
        // This is the object carrying LookAtVethrissaFamily, not the ScriptHolder that
        // HouseInteraction makes for the counters.
        end.scriptHolder = effect.sceneObject;
        end.gameController = cast.gameController;
        paper.SetActive(false);

        var heart = world.CreateObject("Heartbeat", rig.player.transform);
        // With spatialBlend 0 the beat is not positional and keeps its volume wherever the player
        // goes.
        heart.AddComponent(new AudioSource { clip = sounds[SoundKeys.Heartbeat], loop = true, playOnAwake = true, volume = 0.35f, spatialBlend = 0f });
        var beat = heart.AddScript<HeartBeat>();

        return new Ending { closeUp = end, family = family, screenEffect = effect, heartBeat = beat };
    }

    /// <summary>The mother in the middle, a taller father and a child a step ahead, all facing the ending spot.</summary>
    private static SceneObject Family(World world, NamedPlace place)
    {
        var family = Parts.Node(world, "VethrissaFamily", null, FloorCulling.CellarLayer);
        // The plan's spot gives only x and z; the height comes from the floor's top, so the
        // figures stand on the floor whatever height the spot has.
        family.transform.position = new Vector3(place.position.X, HouseLevels.FloorTop(place.floor), place.position.Z);
        family.transform.eulerAngles = new Vector3(0f, place.yaw, 0f);
        (string name, Vector3 at, float scale, float turn)[] members =
        [
            ("Mother", new Vector3(0f, 0f, 0f), 0.92f, 0f),
            ("Father", new Vector3(-0.9f, 0f, -0.35f), 1.0f, 8f),
            ("Child", new Vector3(0.75f, 0f, 0.45f), 0.55f, -12f),
        ];
        // Offsets and turns are local to the family, so the plan's yaw swings the group as one. At
        // yaw 180 the father's (-0.9, -0.35) in x and z lands at (+0.9, +0.35) from the spot.
        foreach (var (name, at, scale, turn) in members)
        {
            var figure = VethrissaFigure.Build(world, name, family.transform);
            figure.transform.localPosition = at;
            figure.transform.localEulerAngles = new Vector3(0f, turn, 0f);
            figure.transform.localScale = new Vector3(scale);
        }
        // This has to follow the loop, since it reaches only children already attached.
        SetLayer(family.transform, FloorCulling.CellarLayer);
        family.SetActive(false);
        return family;
    }

    /// <summary>A see-through surface just beyond the near plane, filling the view; its colour's alpha is the effect.</summary>
    private static MeshRenderer Surface(World world, string name, Transform camera, Picture picture, Color color, float distance)
    {
        var o = world.CreateObject(name, camera);
        o.transform.localPosition = new Vector3(0f, 0f, distance);
        return o.AddComponent(new MeshRenderer
        {
            mesh = MeshPrimitives.Box(new Vector3(distance * 4f, distance * 2f, 0.0005f)),
            material = new Material(name) { color = color, mainPicture = picture, emission = new Color(color.r, color.g, color.b) },
        });
    }

    /// <summary>Dark, mottled edges closing in: the bruise under the blood.</summary>
    private static Picture Bruise() => MadeOnce.Picture("Bruise", () =>
        ProceduralPictures.Fill("Bruise", 160, 90, (u, v) =>
        {
            float dx = (u - 0.5f) * 1.8f, dy = (v - 0.5f) * 1.2f;
            // Alpha is 0 within 0.35 of the middle and full from 0.975 outward. The middle of a
            // side edge (dx 0.9) gets 0.88, the middle of the top (dy 0.6) gets 0.4, and a corner
            // (about 1.08) is clamped to 1.
            float edge = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.35f) * 1.6f, 0f, 1f);
            float mottle = 0.6f + 0.4f * ProceduralPictures.Noise(17, u, v, 6);
            return new Color(mottle, mottle, mottle, edge);
        }));

    /// <summary>
    /// Sets the layer on the object and, by recursion, on its whole subtree.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.sceneObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
