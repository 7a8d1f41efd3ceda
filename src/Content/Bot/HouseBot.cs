using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Interaction;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Bot;

/// <summary>
/// Plays the game headless from the menu to the win through the player's input only: W held to walk (the
/// keyboard steering the movement joystick), mouse motion into the look area to turn, taps at the screen centre
/// on what the crosshair marks. It reads the scene to decide (where things are, their tags, the counters) and
/// plans its walks on the <see cref="HouseRoute"/>. When Vethrissa comes into view it turns away, as a player
/// must. A step it cannot finish throws a <see cref="BotStuckException"/> naming it.
/// </summary>
public sealed class HouseBot
{
    public const float FrameSeconds = 1f / 30f;

    /// <summary>The whole game, menu to menu, must be won in this much simulated time.</summary>
    public const float TimeLimitSeconds = 30f * 60f;

    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];
    private const float DegreesPerPixelYaw = 0.5f;
    private const float DegreesPerPixelPitch = 0.25f;
    private const float MaxPixels = 40f;
    private const float WalkTurnLimit = 30f;
    private const float ArriveDistance = 0.35f;
    private const float StandArriveDistance = 0.12f;
    private const float StuckSeconds = 5f;
    private const float EvasionSeconds = 30f;
    private const float HoldAwaySeconds = 2.5f;
    private const int Replans = 4;
    private const float StandNearest = 0.55f;
    private const float Reach = TapRay.Reach - 0.15f;
    private static readonly float LowestLookTangent = MathF.Tan(29f * MathF.PI / 180f);
    private const float DoorStandDistance = 1.25f;
    private const float OpenLeafDegrees = 30f;
    private const float LeafClearance = 0.42f;

    private static readonly string[] DoorTags = ["door", "doorLocked", "DoorCellar", "cellardoor", "cellardoorLocked", "selfClosedDoor", "breaking"];
    private static readonly string[] ContainerTags = ["cabinet", "garderob", "drawer"];

    private readonly HeadlessHost host;
    private readonly HouseRoute route;
    /// <summary>Everything that swings open, with its rotation when closed.</summary>
    private readonly Dictionary<SceneObject, Quaternion> hinges = new();

    /// <summary>The door leaves by the plan's door names, and the opening parts of the containers.</summary>
    private readonly Dictionary<string, SceneObject> leaves = new();
    private readonly List<SceneObject> fronts = [];

    /// <summary>The leaves standing open when the walk was last planned, as lines on the floor at their height.</summary>
    private readonly List<(Vector2 a, Vector2 b, float y)> openLeaves = [];
    private readonly Dictionary<SceneObject, Vector3> aims = new();
    private Transform player = null!;
    private Transform? vethrissa;
    private PlayerHealthOwn health = null!;
    private CountKey counts = null!;
    private LookControl look = null!;
    private bool evading;
    private float lastSighting = float.NegativeInfinity;
    private bool inHouse;
    private bool relaxed;
    private float eyeHeight;
    private float dangerRange;
    private float sightDot;
    private Vector3 lastWaypoint;
    private float clock;

    public HouseBot(HeadlessHost host, HouseRoute route)
    {
        this.host = host;
        this.route = route;
        host.frameTime = FrameSeconds;
        host.input.steering = new KeyboardJoystick();
        host.world.ui.crosshairProbe = new TapTarget();
    }

    /// <summary>
    /// A headless game as the executable's <c>--headless</c> run makes one: every scene, the game's tags, and the
    /// house ad closing by itself once its minimum time is over (there is no window whose × the player could press).
    /// </summary>
    public static HeadlessHost CreateHost(int seed, bool strict = true, Action<HouseSceneParts>? houseBuilt = null) =>
        new(GameScenes.CreateRegistry(houseBuilt: houseBuilt), seed: seed, strict: strict, tags: GameTags.All, ads: new AdsOptions { autoCloseSeconds = 0f });

    private World world => host.world;

    /// <summary>Simulated seconds since the bot started.</summary>
    public float seconds => clock;

    /// <summary>Simulated seconds from the house's first frame to the menu after the ending.</summary>
    public float houseSeconds { get; private set; }

    /// <summary>The placements of the house it played, read once the house had started (see <see cref="ReadPlacements"/>).</summary>
    public (int crowbar, int pieces, int keyPlace) placements { get; private set; }

    /// <summary>How many times Vethrissa came into view and the bot turned its back on her.</summary>
    public int turnsAway { get; private set; }

    /// <summary>What the bot did last, for the failure message.</summary>
    public string step { get; private set; } = "starting";

    /// <summary>Every step the bot began, with the simulated time and where the player stood.</summary>
    public List<string> journal { get; } = [];

    /// <summary>Called after every frame the bot plays, for recorders that watch the game as it goes.</summary>
    public Action? afterFrame { get; set; }

    /// <summary>The random placements of the running house: crowbar spot 1–6, group of pieces 1–5, key place 1–3.</summary>
    public static (int crowbar, int pieces, int keyPlace) ReadPlacements(World world)
    {
        static int Active(World world, string prefix, int count)
        {
            for (int i = 1; i <= count; i++)
                if (world.Find($"{prefix}{i}") is { activeSelf: true }) return i;
            return 0;
        }
        return (Active(world, "crowBarPlace", 6), Active(world, "paperPieces", 5), Active(world, "KeyPlace", 3));
    }

    /// <summary>
    /// From the menu to the win: easy, then every piece, the cabinet, the cellar, the crowbar, the paper. With a
    /// <paramref name="tour"/> it first walks through the tour's places above ground, and through its cellar places
    /// once the cellar key is in hand.
    /// </summary>
    public void PlayFromMenu(ScareTour? tour = null)
    {
        float houseStart = EnterHouse();
        if (tour is not null) Visit(tour.aboveGround);
        while (Remaining("code").Count > 0 || Remaining("key").Count > 0)
        {
            var wanted = Remaining("key").Concat(Remaining("code")).ToList();
            if (!TakeNearest(wanted))
            {
                if (Remaining("code").Count == 0) break;
                throw Stuck($"no way to the {Remaining("code").Count} pieces left, first at {Describe(Remaining("code")[0])}, with {counts.keys} keys{WhatCloses(n => wanted.Exists(t => CanTakeFrom(n, t)))}");
            }
        }

        Begin("opening the key cabinet");
        var cabinet = world.Find(KeyCabinetBuilder.DoorName)!;
        if (!cabinet.CompareTag("keylocker")) throw Stuck($"the key cabinet's door is tagged \"{cabinet.tag}\" after every piece");
        Take(cabinet, () => !cabinet.CompareTag("keylocker"), "the key cabinet");
        Wait(3f);
        var cellarKey = Single("cellarkey", "the cellar key in the open cabinet");
        Take(cellarKey, () => cellarKey.IsDestroyed, "the cellar key");
        if (tour is not null) Visit(tour.cellar);

        var crowbar = Single("crowbar", "the crowbar");
        Take(crowbar, () => crowbar.IsDestroyed, "the crowbar");

        var paper = Single("secretPaper", "the secret paper");
        Take(paper, () => paper.IsDestroyed, "the secret paper");

        Begin("holding up the secret paper");
        SceneObject? closeUp = null;
        WaitFor(() => (closeUp = world.FindWithTag("secretPaperClick")) is not null, 10f);
        WaitFor(() => TapRay.CastAt(world, world.screen.centre, out var hit) && hit.sceneObject == closeUp, 5f);
        Tap(world.screen.centre);
        Begin("watching the ending");
        WaitFor(() => world.scenes.activeScene?.buildIndex == 0, 90f);
        houseSeconds = clock - houseStart;
    }

    /// <summary>From the menu into the house on easy, until the controls are the player's; the simulated second the house began.</summary>
    public float EnterHouse()
    {
        // The consent question is answered once per settings store; this one has answered it.
        world.settings.SetInt("GDPRoption", 1);
        Frames(2);
        Begin("choosing EASY in the menu");
        TapButton("PlayButton");
        Frames(1);
        TapButton("EasyButton");
        WaitFor(() => world.scenes.activeScene?.name == GhostHouseInsideScene.Name, 10f);
        float houseStart = clock;
        Begin("waiting for the controls");
        WaitFor(() => world.Find("Joystick")?.GetScript<NewJoystickScript>() is { isActiveAndEnabled: true }, 15f);
        Frames(3);
        Meet();
        placements = ReadPlacements(world);
        return houseStart;
    }

    /// <summary>Walks into each volume of <paramref name="places"/> in turn; a point names where a tappable ghost stands, and it is tapped.</summary>
    private void Visit(IReadOnlyList<string> places)
    {
        foreach (var name in places)
        {
            var place = route.geometry.plan.Place(name);
            if (place.isVolume)
            {
                Begin($"walking into {name}");
                GoTo(n => place.Contains(route.grid.Centre(n)), name);
                continue;
            }
            var ghost = Remaining("ghost").OrderBy(g => Vector3.Distance(g.transform.position, place.position)).FirstOrDefault()
                ?? throw Stuck($"no ghost to tap at {name}");
            Take(ghost, () => !ghost.CompareTag("ghost"), $"the ghost at {name}");
        }
    }

    private void Meet()
    {
        player = world.Find("Player")!.transform;
        vethrissa = world.Find("Vethrissa")?.transform;
        var sight = vethrissa?.sceneObject.GetScript<NPCMovement>();
        dangerRange = (sight?.maximumRange ?? 0f) + 1f;
        sightDot = sight?.offScreenDot ?? 0.8f;
        health = player.sceneObject.GetScript<PlayerHealthOwn>()!;
        counts = world.Find("ScriptHolder")!.GetScript<CountKey>()!;
        look = world.Find("LookArea")!.GetScript<LookControl>()!;
        inHouse = true;
        eyeHeight = Camera.FindMain(world)!.transform.position.Y - player.position.Y;
        foreach (var o in world.Objects)
            if (!o.IsDestroyed && (Array.IndexOf(DoorTags, o.tag) >= 0 || Array.IndexOf(ContainerTags, o.tag) >= 0 || o.name == DoorBuilder.SecretDoor))
                hinges[o] = o.transform.rotation;
        foreach (var d in route.doors)
            if (world.Find(d.name) is { } leaf) leaves[d.name] = leaf;
        fronts.AddRange(hinges.Keys.Where(IsContainerPart));
    }

    // ---- what to take, and from where

    private List<SceneObject> Remaining(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in world.Objects)
            if (!o.IsDestroyed && o.activeInHierarchy && o.CompareTag(tag)) list.Add(o);
        return list;
    }

    private SceneObject Single(string tag, string what)
    {
        var all = Remaining(tag);
        if (all.Count == 0) throw Stuck($"{what} is nowhere (no active object tagged \"{tag}\")");
        return all[0];
    }

    /// <summary>Walks to the nearest stand of any of <paramref name="wanted"/> and takes that one; false when none can be reached.</summary>
    private bool TakeNearest(List<SceneObject> wanted)
    {
        var here = Here();
        NoteOpenLeaves();
        var path = route.grid.Path(here, n => wanted.Exists(t => CanTakeFrom(n, t)), Blocked);
        if (path is null) return false;
        var last = path[^1];
        var target = wanted.First(t => CanTakeFrom(last, t));
        string what = $"{target.tag} at {Describe(target)}";
        Take(target, () => target.IsDestroyed, what);
        return true;
    }

    /// <summary>Goes to a stand for <paramref name="target"/>, opens what holds it, and taps it until <paramref name="done"/>.</summary>
    private void Take(SceneObject target, Func<bool> done, string what)
    {
        // A door of the container that swung open may stand between the first stand and the thing: then find another.
        for (int round = 0; round < 3; round++)
        {
            Begin($"going to {what}");
            GoTo(n => CanTakeFrom(n, target), what);
            foreach (var front in Fronts(target))
            {
                if (Opened(front)) continue;
                Begin($"opening the {front.tag} holding {what}");
                // The other door of a wardrobe, swung open, may hide this one: step to where it shows.
                GoTo(n => CanTakeFrom(n, front), $"the {front.tag} '{front.name}' holding {what}");
                TapUntil(front, () => Opened(front), $"the {front.tag} '{front.name}' holding {what}");
                Wait(1.2f);
            }
            if (!Sees(EyeNow(), target)) continue;
            Begin($"taking {what}");
            TapUntil(target, done, what);
            return;
        }
        world.physics.Linecast(EyeNow(), AimPoint(target), out var blocking);
        throw Stuck($"{what} not taken: no stand found from which it can be seen once what holds it is open; from the eye at {Format(EyeNow())} the view meets '{blocking.sceneObject?.name}' at {Format(blocking.point)}");
    }

    private Vector3 EyeNow() => Camera.FindMain(world)!.transform.position;

    /// <summary>A node from which the player's eye sees <paramref name="target"/> within reach, a closed front of its container counting as seen.</summary>
    private bool CanTakeFrom(WalkGrid.Node n, SceneObject target)
    {
        // A plan asks this of every node it meets: the point to aim at is worked out once per plan.
        if (!aims.TryGetValue(target, out var point)) aims[target] = point = AimPoint(target);
        var eye = route.grid.Centre(n) + new Vector3(0f, eyeHeight, 0f);
        var flat = new Vector2(point.X - eye.X, point.Z - eye.Z).Length();
        if (flat < StandNearest || Vector3.Distance(eye, point) > Reach) return false;
        // The head bends no further down than 30° (PitchStop): what lies low is taken from further back.
        if (point.Y - eye.Y < -flat * LowestLookTangent || point.Y - eye.Y > flat * 1.5f) return false;
        if (Blocked(n) || !Sees(eye, target)) return false;
        // The walk ends near the node, not on it: the view must hold a little to every side.
        foreach (var side in Sides)
            if (!Sees(eye + side, target)) return false;
        return true;
    }

    private static readonly Vector3[] Sides = [new(0.2f, 0f, 0f), new(-0.2f, 0f, 0f), new(0f, 0f, 0.2f), new(0f, 0f, -0.2f)];

    private bool Sees(Vector3 eye, SceneObject target)
    {
        if (!world.physics.Linecast(eye, AimPoint(target), out var hit)) return true;
        return Belongs(hit.transform, target) || Fronts(target).Exists(front => !Opened(front) && Belongs(hit.transform, front));
    }


    private static bool Belongs(Transform t, SceneObject root)
    {
        for (var at = t; at != null; at = at.parent)
            if (at.sceneObject == root) return true;
        return false;
    }

    /// <summary>The opening parts of the container an item lies in: an item rests on the middle of its container's shelf.</summary>
    private List<SceneObject> Fronts(SceneObject item)
    {
        var p = item.transform.position;
        var holding = new List<SceneObject>();
        foreach (var hinge in fronts)
        {
            var c = hinge.transform.parent!.parent!.position;
            if (MathF.Abs(c.X - p.X) < 0.05f && MathF.Abs(c.Z - p.Z) < 0.05f && MathF.Abs(c.Y - p.Y) < 1.5f) holding.Add(hinge);
        }
        return holding;
    }

    private bool IsContainerPart(SceneObject hinge) => hinge.transform.parent is { } f && (f.sceneObject.name is "Front" or "WardrobeDoors");

    private bool Opened(SceneObject hinge) =>
        hinges.TryGetValue(hinge, out var closed) && AngleBetween(hinge.transform.rotation, closed) > OpenLeafDegrees;

    private string Turned(SceneObject hinge) =>
        hinges.TryGetValue(hinge, out var closed) ? $", turned {AngleBetween(hinge.transform.rotation, closed):F0}° from closed" : "";

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private static Vector3 AimPoint(SceneObject target) =>
        target.GetScript<BoxCollider>() is { } box ? target.transform.TransformPoint(box.center) : target.transform.position;

    // ---- walking

    private WalkGrid.Node Here() =>
        route.grid.NodeNear(player.position) ?? throw Stuck($"standing off the walk grid at {Format(player.position)}");

    /// <summary>Walks to the nearest node <paramref name="goal"/> accepts, opening the doors on the way.</summary>
    private void GoTo(Func<WalkGrid.Node, bool> goal, string what)
    {
        var from = player.position;
        float started = clock;
        for (int attempt = 0; attempt <= Replans; attempt++)
        {
            NoteOpenLeaves();
            var path = route.grid.Path(Here(), goal, Blocked) ?? Relaxed(() => route.grid.Path(Here(), goal, Blocked))
                ?? throw Stuck($"no way from {Format(player.position)} to {what} (doors that cannot open yet count as walls){WhatCloses(goal)}");
            int door = FirstClosedDoorway(path, out var doorway);
            if (door >= 0)
            {
                int stand = door;
                var at = doorway!.position;
                while (stand > 0 && Flat(route.grid.Centre(path[stand]) - at) < DoorStandDistance) stand--;
                if (!Walk(path.GetRange(0, stand + 1))) continue;
                OpenDoor(doorway);
                attempt = -1;   // each door opened is progress: the count of tries starts again
                continue;
            }
            if (Walk(path)) return;
        }
        throw Stuck($"stuck walking from {Format(from)} to {what} at {Format(player.position)} after {clock - started:F0} s, heading for {Format(lastWaypoint)}, in the way: {InTheWay()}");
    }

    /// <summary>Where the way would be without the leaves that stand open: what closes it.</summary>
    private string WhatCloses(Func<WalkGrid.Node, bool> goal)
    {
        var open = route.grid.Path(Here(), goal, n => route.DoorwayAt(n) is { } d && Shut(d));
        if (open is null)
        {
            var free = route.grid.Path(Here(), goal);
            if (free is null) return "; no stand to take it from";
            foreach (var n in free)
                if (route.DoorwayAt(n) is { } d && Shut(d))
                    return $"; the door {d.name} (\"{leaves[d.name].tag}\"{Turned(leaves[d.name])}) stays shut";
            return "";
        }
        foreach (var n in open)
            if (Blocked(n)) return $"; the way past {Format(route.grid.Centre(n))} is closed by {LeafAt(n)}";
        return "";
    }

    private string LeafAt(WalkGrid.Node n)
    {
        var c = route.grid.Centre(n);
        foreach (var hinge in hinges.Keys)
            if (!hinge.IsDestroyed && Opened(hinge) && hinge.GetScript<BoxCollider>() is { } box && MathF.Abs(hinge.transform.position.Y - c.Y) <= 2.5f)
            {
                var (a, b) = LeafLine(hinge, box);
                if (SegmentDistance(new Vector2(c.X, c.Z), a, b) < LeafClearance) return $"the open '{hinge.name}' from {a} to {b}";
            }
        return "a closed door";
    }

    private static (Vector2 a, Vector2 b) LeafLine(SceneObject hinge, BoxCollider box)
    {
        var middle = hinge.transform.TransformPoint(box.center);
        var half = hinge.transform.TransformDirection(Vector3.UnitX) * (box.size.X / 2f);
        return (new Vector2(middle.X - half.X, middle.Z - half.Z), new Vector2(middle.X + half.X, middle.Z + half.Z));
    }

    private string InTheWay()
    {
        var to = lastWaypoint - player.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return "nothing";
        return world.physics.Raycast(player.position, Vector3.Normalize(to), out var hit, 1.5f)
            ? $"'{hit.sceneObject.name}' under '{hit.transform.parent?.sceneObject.name}' at {Format(hit.point)}"
            : "nothing within 1.5 m";
    }

    private T Relaxed<T>(Func<T> plan)
    {
        relaxed = true;
        try
        {
            return plan();
        }
        finally
        {
            relaxed = false;
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private int FirstClosedDoorway(List<WalkGrid.Node> path, out DoorPlace? doorway)
    {
        for (int i = 0; i < path.Count; i++)
            if (route.DoorwayAt(path[i]) is { } d && leaves.TryGetValue(d.name, out var leaf) && !Opened(leaf))
            {
                doorway = d;
                return i;
            }
        doorway = null;
        return -1;
    }

    private void OpenDoor(DoorPlace doorway)
    {
        var leaf = leaves[doorway.name];
        string what = $"the door {doorway.name}";
        Begin($"opening {what}");
        float started = clock;
        // The slammed nursery door and the door behind the boards answer only after a while.
        while (leaf.tag is "selfClosedDoor" or "breaking" or "Untagged" && !Opened(leaf))
        {
            if (clock - started > 8f) throw Stuck($"{what} tagged \"{leaf.tag}\" did not become openable in 8 s");
            Frame(Vector2.Zero, false);
        }
        if (Opened(leaf)) return;
        TapUntil(leaf, () => Opened(leaf), what);
        // The leaf swings for a second more: plan past it once it stands still.
        Wait(1.3f);
    }

    /// <summary>Follows <paramref name="path"/>; false when no waypoint came nearer for a while.</summary>
    private bool Walk(List<WalkGrid.Node> path)
    {
        var points = route.Waypoints(path, Blocked);
        int next = 0;
        float best = float.MaxValue, lastProgress = clock, evadedSeconds = 0f;
        while (next < points.Count)
        {
            var goal = points[next];
            lastWaypoint = goal;
            float d = Flat(goal - player.position);
            // The last point is the stand itself: stop on it, not near it.
            if (d < (next == points.Count - 1 ? StandArriveDistance : ArriveDistance) || (next < points.Count - 1 && d < 0.8f && MathF.Abs(goal.Y - player.position.Y) > 0.05f))
            {
                next++;
                best = float.MaxValue;
                continue;
            }
            if (d < best - 0.05f)
            {
                best = d;
                lastProgress = clock;
            }
            if (clock - lastProgress > StuckSeconds) return Release(false);
            float error = YawError(goal);
            float pitchError = -PitchUp();
            // Time spent turned away from her is not time stuck, up to a point: then the walk is planned again.
            if (Frame(new Vector2(error / DegreesPerPixelYaw, pitchError / DegreesPerPixelPitch), MathF.Abs(error) < WalkTurnLimit, goal: goal)
                && (evadedSeconds += FrameSeconds) < EvasionSeconds)
                lastProgress = clock;
        }
        return Release(true);
    }

    private bool Release(bool result)
    {
        foreach (var key in WalkKeys) host.input.ReleaseKey(key);
        return result;
    }

    /// <summary>
    /// The key that takes the player toward <paramref name="goal"/> without turning to face it: back or sideways,
    /// as a player backs past her with eyes turned away; none when the goal lies ahead, toward her.
    /// </summary>
    private Key? KeyWithoutFacing(Vector3 goal)
    {
        float error = YawError(goal);
        if (MathF.Abs(error) > 135f) return Key.S;
        if (MathF.Abs(error) < 45f) return null;
        return error > 0f ? Key.D : Key.A;
    }

    /// <summary>Doorways of doors that cannot be opened now, and the floor an open leaf stands on.</summary>
    private bool Blocked(WalkGrid.Node n)
    {
        // In a doorway only the door itself is in the way: its own leaf swings clear of the opening.
        if (route.DoorwayAt(n) is { } d) return Shut(d);
        var c = route.grid.Centre(n);
        // A leaf that swung open against the player does not shut the player in: it is walked away from.
        if (relaxed && Flat(c - player.position) < 0.6f) return false;
        foreach (var (a, b, y) in openLeaves)
            if (MathF.Abs(y - c.Y) < 2.5f && SegmentDistance(new Vector2(c.X, c.Z), a, b) < LeafClearance) return true;
        return false;
    }

    /// <summary>A door that stands closed and cannot be opened now.</summary>
    private bool Shut(DoorPlace d) => leaves.TryGetValue(d.name, out var leaf) && !Opened(leaf) && !Openable(leaf);

    /// <summary>Notes where the open leaves stand (drawer fronts lie low, under the step): the plan walks round them.</summary>
    private void NoteOpenLeaves()
    {
        aims.Clear();
        openLeaves.Clear();
        foreach (var hinge in hinges.Keys)
        {
            if (hinge.IsDestroyed || hinge.CompareTag("drawer") || !Opened(hinge) || hinge.GetScript<BoxCollider>() is not { } box) continue;
            var (a, b) = LeafLine(hinge, box);
            openLeaves.Add((a, b, hinge.transform.position.Y));
        }
    }

    private bool Openable(SceneObject leaf) => leaf.tag switch
    {
        "door" or "cellardoor" or "selfClosedDoor" or "breaking" => true,
        "doorLocked" => counts.keys > 0,
        "DoorCellar" => counts.cellarkeys > 0,
        "cellardoorLocked" => counts.crowbar > 0,
        // The door behind the boards gets its tag once the boards are broken, which the crowbar will do.
        _ => leaf.name == DoorBuilder.SecretDoor && (counts.crowbar > 0 || world.Find(DoorBuilder.BoardedDoor) is { tag: not "cellardoorLocked" }),
    };

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // ---- looking and tapping

    /// <summary>Turns the crosshair onto <paramref name="target"/> and taps, again and again, until <paramref name="done"/>.</summary>
    private void TapUntil(SceneObject target, Func<bool> done, string what)
    {
        float started = clock, evadedSeconds = 0f;
        int taps = 0;
        var point = AimPoint(target);
        while (!done())
        {
            // Time spent turned away from her does not count, up to a point: after that she is stared down.
            bool mayEvade = evadedSeconds < EvasionSeconds;
            if (clock - started - Math.Min(evadedSeconds, EvasionSeconds) > 12f)
                throw Stuck($"{what} not taken: tapped {taps} times in {clock - started:F0} s from {Format(player.position)}, the crosshair on {UnderCrosshair()}, the target tagged \"{target.tag}\"{Turned(target)}, aim off by {YawError(point):F1}° across and {PitchError(point):F1}° up");
            float yaw = YawError(point), pitch = PitchError(point);
            bool onTarget = MathF.Abs(yaw) < 5f && MathF.Abs(pitch) < 5f && !evading
                && TapRay.CastAt(world, world.screen.centre, out var hit) && Belongs(hit.transform, target);
            if (onTarget)
            {
                Tap(world.screen.centre);
                taps++;
                Wait(0.6f);
                continue;
            }
            if (Frame(new Vector2(yaw / DegreesPerPixelYaw, pitch / DegreesPerPixelPitch) * 0.6f, false, mayEvade)) evadedSeconds += FrameSeconds;
        }
    }

    private string UnderCrosshair() =>
        TapRay.CastAt(world, world.screen.centre, out var hit) ? $"'{hit.sceneObject.name}' (\"{hit.sceneObject.tag}\")" : "nothing within reach";

    private float YawError(Vector3 point)
    {
        var to = point - player.position;
        float want = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        return Wrap(want - player.eulerAngles.Y);
    }

    private float PitchError(Vector3 point)
    {
        var eye = Camera.FindMain(world)!.transform.position;
        var to = point - eye;
        float want = MathF.Atan2(to.Y, Flat(to)) * 180f / MathF.PI;
        return want - PitchUp();
    }

    private float PitchUp() => Camera.FindMain(world) is { } c ? MathF.Asin(Math.Clamp(c.transform.forward.Y, -1f, 1f)) * 180f / MathF.PI : 0f;

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    // ---- frames

    /// <summary>
    /// One frame of the player's hands: <paramref name="lookPixels"/> of mouse motion and W held or not. With
    /// Vethrissa in view the bot turns its back on her instead, unless <paramref name="mayEvade"/> is false, and
    /// stands, or with a <paramref name="goal"/> backs or sidesteps toward it (she may stand in the doorway it
    /// must pass, and only moves while unseen); true for such a frame.
    /// </summary>
    private bool Frame(Vector2 lookPixels, bool walk, bool mayEvade = true, Vector3? goal = null)
    {
        bool away = mayEvade ? Evade(ref lookPixels) : evading = false;
        Key? held = away ? goal is { } g ? KeyWithoutFacing(g) : null : walk ? Key.W : null;
        foreach (var key in WalkKeys)
            if (key == held) host.input.PressKey(key);
            else host.input.ReleaseKey(key);
        look.Drive(Vector2.Clamp(lookPixels, new Vector2(-MaxPixels), new Vector2(MaxPixels)));
        host.Step();
        clock += FrameSeconds;
        afterFrame?.Invoke();
        if (health.dead) throw Stuck("the player died");
        if (clock > TimeLimitSeconds) throw Stuck($"out of time after {clock:F0} s");
        return away;
    }

    // Her sight rule: she sees the player who faces her (within about 37°) with no wall or floor between them.
    private bool Evade(ref Vector2 lookPixels)
    {
        if (vethrissa is not { } her || !her.sceneObject.activeInHierarchy) return evading = false;
        var to = her.position - player.position;
        float facing = Vector3.Dot(player.forward, Vector3.Normalize(to));
        // Beyond her longest range she only stands and watches: nothing to turn from.
        bool seen = to.Length() < dangerRange && (!world.physics.Linecast(her.position, player.position, out var hit) || !hit.sceneObject.CompareTag(HouseBuilder.TerrainTag));
        bool was = evading;
        // A glance is what sends her off: once she has been seen, turning away makes her retreat. The back stays
        // turned a while after she is out of view: turning straight back to a way she blocks (a doorway she
        // stands stuck in) would catch her eye again and again, and she only moves while unseen.
        if (seen && facing > (evading ? 0.3f : sightDot)) lastSighting = clock;
        evading = clock - lastSighting < HoldAwaySeconds;
        if (!evading) return false;
        if (!was) turnsAway++;
        float away = Wrap(MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI - player.eulerAngles.Y);
        lookPixels = new Vector2(away / DegreesPerPixelYaw, 0f);
        return true;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step();
            clock += FrameSeconds;
            afterFrame?.Invoke();
        }
    }

    private void Wait(float seconds)
    {
        float end = clock + seconds;
        while (clock < end) Frame(Vector2.Zero, false);
    }

    private void WaitFor(Func<bool> condition, float limit)
    {
        float end = clock + limit;
        while (!condition())
        {
            if (clock > end) throw Stuck($"{step}: nothing happened in {limit:F0} s");
            if (inHouse) Frame(Vector2.Zero, false);
            else Frames(1);
        }
    }

    private void TapButton(string name)
    {
        var rect = world.Find(name)?.GetScript<Image>()?.screenRect ?? throw Stuck($"no button '{name}' on screen");
        Tap(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
    }

    /// <summary>A finger down for one frame and up the next.</summary>
    private void Tap(Vector2 screenPoint)
    {
        host.input.PressTouch(0, screenPoint);
        Frames(1);
        host.input.ReleaseTouch(0, screenPoint);
        Frames(1);
    }

    private void Begin(string what)
    {
        step = what;
        journal.Add(inHouse ? $"{clock,7:F1} s {Format(player.position)} {what}" : $"{clock,7:F1} s {what}");
    }

    private static string Describe(SceneObject o) => $"'{o.name}' {Format(o.transform.position)}";

    private static string Format(Vector3 p) => $"({p.X:F1}, {p.Y:F1}, {p.Z:F1})";

    private BotStuckException Stuck(string message) =>
        new($"{message} [while {step}, {clock:F0} s in, placements {ReadPlacements(world)}]");
}
