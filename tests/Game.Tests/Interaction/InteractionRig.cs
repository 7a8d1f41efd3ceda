/*
 * Builds a small world in which taps on doors, keys, pieces and the secret paper can be tested
 * without the full house. Create hosts Build as a scene of its own, while InGame places it inside
 * the menu-and-game fixture. Build makes the objects and hands the same instances to several
 * scripts, so a change made by one is seen by the others, and it finishes with BuildEnding. A test
 * then puts a target before the camera with Place, taps it, and reads the result through Playing,
 * Sounds, the parts by name or the script fields.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Interaction;

/// <summary>
/// The player's view with both tap handlers on the main camera, the holders of the counts and flags,
/// the messages and HUD pieces they switch, and the secret paper's close-up. Things to tap are placed
/// in front of the camera, which looks along +z from the origin.
/// </summary>
public sealed class InteractionRig
{
    /// <summary>
    /// A tap takes a press frame and a release frame, 0.2 s together, so a 0.3 s clip from Sound
    /// that starts during the tap is still playing when the tap returns. Only Create applies this
    /// frame time.
    /// </summary>
    public const float Frame = 0.1f;

    /// <summary>Every clip a tap or a door script plays on a tapped object.</summary>
    public static readonly string[] ThingClips = ["openDoor", "OpenDoorV", "doorLocked", "open"];

    /// <summary>
    /// Null until a factory method has assigned it, and the two properties below read through it.
    /// The other fields are filled by Build.
    /// </summary>
    public HeadlessHost host = null!;
    public World world => host.world;
    public EngineLog log => host.log;
    public SceneObject player = null!;
    public Camera camera = null!;
    public OpenDoor doors = null!;
    public PickUpObjects items = null!;
    public CountKey keys = null!;
    public Counter pieces = null!;
    public CloseMapButton map = null!;
    public StartTextTrigger cabinetHint = null!;
    public SetPlayerPosAndRot ending = null!;
    public LookAtVethrissaFamily gaze = null!;
    public CameraFollowExample look = null!;
    public FPSControllerNEW movement = null!;
    /// <summary>
    /// Holds what Part creates, plus the close-up, which BuildEnding adds by hand. Names must be
    /// unique, because a second object with the same name replaces the first without an error.
    /// </summary>
    public readonly Dictionary<string, SceneObject> parts = new();
    public readonly Dictionary<string, Picture> pictures = new();

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not built, so a misspelt part fails at once.
    /// </summary>
    public SceneObject this[string name] => parts[name];

    public static InteractionRig Create()
    {
        var rig = new InteractionRig();
        rig.host = HeadlessHost.ForScene(rig.Build, tags: GameTags.All);
        rig.host.frameTime = Frame;
        // Runs one frame before the rig is handed over, so a test's first tap does not fall on the
        // world's very first frame.
        rig.host.Step();
        return rig;
    }

    /// <summary>The rig inside the game scene of <see cref="SceneFixtures.MenuAndGame"/>, so the ending can reach the menu.</summary>
    public static InteractionRig InGame(AdsMode ads)
    {
        var rig = new InteractionRig();
        // Frame time and stepping are left to the fixture and the test here, unlike in Create.
        rig.host = SceneFixtures.MenuAndGame(ads, rig.Build);
        return rig;
    }

    /// <summary>
    /// Works on the world it is given and not on the world property, since host may still be
    /// unassigned while the scene is being built. Running it again replaces the fields and
    /// dictionary entries with the new scene's objects.
    /// </summary>
    public void Build(World w)
    {
        player = w.CreateObject("Player");
        player.tag = "Player";
        var head = w.CreateObject("Head", player.transform);
        var eye = w.CreateObject("Main Camera", head.transform);
        eye.tag = "MainCamera";
        camera = eye.AddComponent(new Camera());
        eye.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("EndRotationNy", 2f));
        doors = eye.AddScript<OpenDoor>();
        items = eye.AddScript<PickUpObjects>();

        var keyHolder = w.CreateObject("scriptHolderKey");
        keyHolder.AddComponent(new Image());
        keys = keyHolder.AddScript<CountKey>();
        // The counter's image is the one on its own holder, and the pictures go in by rising
        // count, so key0 to key6 tell a test which number is displayed.
        keys.keyNo = keyHolder.GetScript<Image>();
        (keys.zero, keys.one, keys.two, keys.tree, keys.four, keys.five, keys.six) =
            (Pic("key0"), Pic("key1"), Pic("key2"), Pic("key3"), Pic("key4"), Pic("key5"), Pic("key6"));
        keys.cellarKeyTexture1 = Part(w, "cellarKeyTexture1");
        keys.crowBarTexture = Part(w, "crowBarTexture");

        var cabinet = Part(w, "keyLocker", active: true);
        // With a box 0.5 wide the cabinet covers x -1.05 to -0.55, clear of a thing placed at x 0,
        // which covers -0.25 to 0.25 at the same depth.
        cabinet.transform.position = new Vector3(-0.8f, 0f, 2f);
        cabinet.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
        cabinet.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("open", 1f));
        cabinetHint = cabinet.AddScript<StartTextTrigger>();

        var pieceHolder = w.CreateObject("scriptHolderPieces");
        pieceHolder.AddComponent(new Image());
        pieces = pieceHolder.AddScript<Counter>();
        pieces.pieces = pieceHolder.GetScript<Image>();
        (pieces.zero, pieces.one, pieces.two, pieces.tree, pieces.four, pieces.five, pieces.six, pieces.seven, pieces.eight) =
            (Pic("piece0"), Pic("piece1"), Pic("piece2"), Pic("piece3"), Pic("piece4"), Pic("piece5"), Pic("piece6"), Pic("piece7"), Pic("piece8"));
        // Both fields get the one cabinet, as does items.keyLocker below, so a tag or active state
        // changed through one shows through all of them.
        pieces.keyLocker = cabinet;
        pieces.keyLockerTag = cabinet;
        pieces.cellarKey = Part(w, "cellarKey");
        pieces.wellDoneText = Part(w, "wellDoneText");

        map = w.CreateObject("mapHolder").AddScript<CloseMapButton>();

        doors.Doorljud = Sound("Doorljud");
        doors.DoorLockedljud = Sound("DoorLockedljud");
        doors.DoorUnLockedljud = Sound("DoorUnLockedljud");
        doors.bankaLjud = Sound("bankaLjud");
        doors.breakLjud = Sound("breakLjud");
        doors.scriptHolder = keyHolder;
        doors.mapHolder = map.sceneObject;
        doors.keyUsedText = Part(w, "keyUsedText");
        doors.doorLockedText = Part(w, "doorLockedText");
        doors.cellardoorLockedText = Part(w, "cellardoorLockedText");
        doors.cellarkeyUsedText = Part(w, "cellarkeyUsedText");
        // The same object as the key counter's texture, so both scripts see one active state for
        // the carried cellar key.
        doors.cellarkey = keys.cellarKeyTexture1;
        // Beside the view, so a tap in front never reaches them.
        doors.door = Part(w, "door", active: true);
        doors.door.tag = "door";
        doors.bankaDoorAnimation = Part(w, "bankaDoorAnimation", active: true);
        doors.bankaDoorAnimation.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("BangTheDoor", 1f));
        doors.doorBreakAnim = Part(w, "doorBreakAnim", active: true);
        doors.doorBreakAnim.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("BreakDoorOpen", 1f));
        doors.breakDoorTagg = Part(w, "breakDoorTagg", active: true);

        items.pickUpPiecesljud = Sound("pickUpPiecesljud");
        items.pickUpKeyljud = Sound("pickUpKeyljud");
        items.pickUpcrowBarljud = Sound("pickUpcrowBarljud");
        items.openKeyCabinetljud = Sound("openKeyCabinetljud");
        items.pickSecretPaperljud = Sound("pickSecretPaperljud");
        items.Pieces = Part(w, "Pieces", active: true);
        items.Keys = Part(w, "Keys", active: true);
        items.scriptHolderPieces = pieceHolder;
        items.scriptHolderKey = keyHolder;
        items.mapHolder = map.sceneObject;
        items.crowBarTexture = keys.crowBarTexture;
        items.counterText = Part(w, "counterText", active: true);
        items.counterText2 = Part(w, "counterText2", active: true);
        items.keyText = Part(w, "keyText", active: true);
        items.youHaveCellarkeyText = Part(w, "youHaveCellarkeyText");
        items.keyLocker = cabinet;
        items.keyPicture = Part(w, "keyPicture");
        items.textTrigger = Part(w, "textTrigger", active: true);
        items.touchCabinetText = Part(w, "touchCabinetText", active: true);
        items.crowBarText = Part(w, "crowBarText");
        items.touchArea = Part(w, "touchArea", active: true);

        // The movement script is switched off by the paper; its object stays inactive so it never walks.
        var walker = Part(w, "stopMovement");
        // Kept in a field so a test can read the script's own enabled flag although its object is
        // inactive.
        movement = walker.AddScript<FPSControllerNEW>();
        items.stopMovement = walker;

        var senses = Part(w, "senseHolder", active: true);
        senses.AddScript<saveSensitivityData>().sliderValue = 10f;
        look = eye.AddScript<CameraFollowExample>();
        look.senseHolder = senses;
        look.playerActive = Part(w, "rotateArea", active: true);
        look.player = player.transform;
        look.playerHead = head.transform;

        // Has to come last: it reads items and look.playerActive, which are set above.
        BuildEnding(w, eye, head);
    }

    private void BuildEnding(World w, SceneObject eye, SceneObject head)
    {
        // The close-up hangs in front of the eye, so it stays under the finger wherever the player is put.
        var closeUp = w.CreateObject("secretpaper", eye.transform);
        // One metre ahead is nearer than the two metres Place uses by default, so an open close-up
        // lies between the eye and a placed thing.
        closeUp.transform.localPosition = new Vector3(0f, 0f, 1f);
        closeUp.AddComponent(new BoxCollider { size = new Vector3(0.6f, 0.6f, 0.1f) });
        closeUp.AddComponent(new AnimationPlayer()).AddClip(new AnimationClip("SecretPaperExitAnim", 1f));
        ending = closeUp.AddScript<SetPlayerPosAndRot>();
        closeUp.SetActive(false);
        // Entered by hand because Part cannot give an object a parent, and this one must hang
        // under the eye.
        parts["secretpaper"] = closeUp;
        // The paper and its animation are one object here, so the exit clip, the collider and the
        // ending script switch on and off together.
        items.secretpaper = closeUp;
        items.paperAnim = closeUp;

        ending.player = player;
        ending.stopSwipe = eye;
        ending.family = Part(w, "family");
        ending.blackScreen = Part(w, "endBlackScreen");
        ending.congratulationsText = Part(w, "congratulationsText");
        ending.theEndText = Part(w, "theEndText");
        ending.touchText = Part(w, "touchText");
        ending.seeFamilyLjud = Sound("seeFamilyLjud");
        ending.optionButton = Part(w, "optionButton", active: true);
        ending.mapButton = Part(w, "mapButton", active: true);
        ending.joystick = Part(w, "joystick", active: true);
        ending.rotateArea = look.playerActive;
        // Takes over the controller if the scene already has one, and otherwise makes an empty
        // object so the field is not null.
        ending.gameController = w.Find("gameController") ?? w.CreateObject("gameController");

        var danger = w.CreateObject("screenSoundHolder");
        // Starts silent and unplayed. Its clip name matters too, because Sounds filters out voices
        // called "danger".
        danger.AddComponent(new AudioSource { clip = Clips.Tone("danger"), loop = true, volume = 0f, playOnAwake = false });
        danger.AddScript<PlayMusic>();
        foreach (var name in new[] { "EndScreenEffectBlood", "EndScreenEffectBrus" })
            w.CreateObject(name).AddComponent(new MeshRenderer { material = new Material(name) { color = new Color(0.5f, 0f, 0f, 0.7f) } });
        var holder = w.CreateObject("scriptHolder");
        gaze = holder.AddScript<LookAtVethrissaFamily>();
        gaze.healthDecayRate = 25f;
        gaze.screenSoundHolder = danger;
        ending.scriptHolder = holder;
    }

    /// <summary>
    /// Creates a named object, inactive unless asked otherwise, and records it for the indexer. It
    /// gets no collider and no position, so a caller that wants it to be tappable must add both, as
    /// is done for the cabinet.
    /// </summary>
    private SceneObject Part(World w, string name, bool active = false)
    {
        var o = w.CreateObject(name);
        o.SetActive(active);
        parts[name] = o;
        return o;
    }

    /// <summary>Short enough that a sound heard after a tap is that tap's, long enough to outlast the tap's two frames.</summary>
    public static AudioClip Sound(string name) => Clips.Tone(name, 0.3f);

    private Picture Pic(string name) => pictures[name] = new Picture(name, 1, 1);

    /// <summary>A tappable thing with <paramref name="tag"/>, <paramref name="distance"/> metres ahead (x to the side).</summary>
    public SceneObject Place(string tag, float distance = 2f, float x = 0f)
    {
        var thing = world.CreateObject("Thing " + tag);
        thing.tag = tag;
        // The offset is added along the world's axes, so "ahead" is true only while the camera
        // still faces +z. A thing placed after the view has turned may be out of sight.
        thing.transform.position = camera.transform.position + new Vector3(x, 0f, distance);
        thing.AddComponent(new BoxCollider { size = new Vector3(0.5f, 0.5f, 0.5f) });
        var clips = thing.AddComponent(new AnimationPlayer());
        // Carries all the listed clips, so whichever one a handler picks is there to play.
        foreach (var clip in ThingClips) clips.AddClip(new AnimationClip(clip, 1f));
        return thing;
    }

    /// <summary>
    /// Projects the target's pivot and drops the depth, so the point is meaningful only for a
    /// target in front of the camera.
    /// </summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        var p = camera.WorldToScreenPoint(target.transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A tap on <paramref name="target"/>: the press frame, then the release frame.</summary>
    public void Tap(SceneObject target) => host.Tap(ScreenPointOf(target));

    /// <summary>
    /// Gives the first clip in ThingClips order that is playing. Null also results when some other
    /// clip runs, such as SecretPaperExitAnim. The target must have an AnimationPlayer, or the call
    /// throws.
    /// </summary>
    public string? Playing(SceneObject target)
    {
        var clips = target.GetScript<AnimationPlayer>()!;
        foreach (var clip in ThingClips) if (clips.IsPlaying(clip)) return clip;
        return null;
    }

    /// <summary>
    /// Lists the clip names of the current voices, leaving out the danger loop. A clip playing
    /// twice appears twice, so tests can spot a doubled sound.
    /// </summary>
    public string[] Sounds() => world.audio.voices.ToArray().Select(v => v.clip.name).Where(n => n != "danger").ToArray();
}
