/*
 * Builds the whole house into a headless world and checks the scene objects, colliders and
 * materials that come out. The tests that need a world call Build, which runs HouseBuilder.Build
 * with recording delegates, steps the host and hands back a fresh Built, so they share no state.
 * Rendered, ChildrenOf and FloorOf then search the scene graph, and the findings are held against
 * the solids in result.geometry. The room-by-room covering test needs no world and reads generated
 * geometry directly.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.House;

/// <summary>The house built into a running world, as the game scene will build it.</summary>
public class HouseBuilderTests
{
    /// <summary>
    /// Filled in stages: the scene callback fills the lists and result, and world is set after the
    /// step. The two null! fields can be used once Build has returned.
    /// </summary>
    private sealed class Built
    {
        public readonly List<(SceneObject obj, Vector3 size)> colliders = [];
        /// <summary>
        /// Holds one entry per call of the material delegate, duplicates included, so a test can
        /// tell whether a kind was asked for twice.
        /// </summary>
        public readonly List<SurfaceKind> materialsAsked = [];
        public HouseBuildResult result = null!;
        public World world = null!;
    }

    private static Built Build()
    {
        var built = new Built();
        var host = HeadlessHost.ForScene(world =>
        {
            built.result = HouseBuilder.Build(world,
                kind => { built.materialsAsked.Add(kind); return new Material(kind.ToString()); },
                (obj, size) => built.colliders.Add((obj, size)));
        }, tags: GameTags.All);
        host.Step();
        built.world = host.world;
        return built;
    }

    /// <summary>
    /// Yields objects that carry a MeshRenderer, so empty grouping objects such as "Floors" drop
    /// out. The sequence is lazy and walks the world again on each enumeration.
    /// </summary>
    private static IEnumerable<(SceneObject obj, MeshRenderer renderer)> Rendered(World world)
    {
        foreach (var o in world.Objects)
            if (o.GetScript<MeshRenderer>() is { } r) yield return (o, r);
    }

    private static IEnumerable<Transform> ChildrenOf(Transform t)
    {
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i);
    }

    /// <summary>
    /// Climbs from the object through its parents and returns the first storey whose object it
    /// meets, comparing objects and not names. A board under "Floors" under the ground storey gives
    /// Ground; running out of parents throws.
    /// </summary>
    private static HouseFloor FloorOf(SceneObject o, HouseBuildResult result)
    {
        for (var t = o.transform; t is not null; t = t.parent)
            foreach (var (floor, obj) in result.floors)
                if (obj == t.sceneObject) return floor;
        throw new InvalidOperationException($"{o.name} hangs under no storey.");
    }

    [Fact]
    public void Every_solid_is_a_static_terrain_box_with_a_collider_of_its_size()
    {
        var b = Build();
        var rendered = Rendered(b.world).ToList();

        // One rendered object per solid and one collider call per rendered object. The checks
        // below look at each item but would not notice a missing one.
        Assert.Equal(b.result.geometry.solids.Count, rendered.Count);
        Assert.Equal(rendered.Count, b.colliders.Count);
        Assert.All(rendered, x =>
        {
            Assert.Equal("Terrain", x.obj.tag);
            Assert.True(x.renderer.isStatic);
            Assert.NotNull(x.renderer.material);
        });
        Assert.All(b.colliders, c =>
        {
            var mesh = c.obj.GetScript<MeshRenderer>()!.mesh!;
            // The largest absolute coordinate on each axis, doubled, is the full size of a box
            // centred on its own origin: vertices at ±0.5, ±0.1 and ±2 give (1, 0.2, 4). An
            // off-centre mesh would come out too large and fail.
            var extent = mesh.vertices.Aggregate(Vector3.Zero, (m, v) => Vector3.Max(m, Vector3.Abs(v))) * 2f;
            Assert.True(Vector3.Distance(extent, c.size) < 1e-4f, $"{c.obj.name}: mesh {extent}, collider {c.size}");
        });
        // The counts match when no kind was asked for twice, so the builder has to reuse one
        // material per kind. Wood, Wood, Plaster would give 2 against 3.
        Assert.Equal(b.materialsAsked.Distinct().Count(), b.materialsAsked.Count);
    }

    [Theory]
    [InlineData(HouseFloor.Cellar, new[] { "Concrete" })]
    [InlineData(HouseFloor.Ground, new[] { "Wood", "Carpet" })]
    [InlineData(HouseFloor.Upper, new[] { "Wood", "Carpet" })]
    public void Floor_objects_are_named_for_the_footstep_probe_and_sit_exactly_at_the_floor_height(HouseFloor floor, string[] names)
    {
        var b = Build();
        var floorBoxes = b.result.geometry.solids.Where(s => s.role == SolidRole.Floor && s.floor == floor).ToList();
        // The group name "Floors" does not tell the storey, so FloorOf settles that by climbing
        // further up.
        var boards = Rendered(b.world).Where(x => x.obj.transform.parent?.sceneObject.name == "Floors" && FloorOf(x.obj, b.result) == floor).ToList();

        // Assert.All passes on an empty list, so this count is what catches boards that are
        // missing or hang in another group.
        Assert.Equal(floorBoxes.Count, boards.Count);
        Assert.All(boards, x =>
        {
            Assert.Contains(x.obj.name, names);
            // Single also demands that the board was given exactly one collider.
            var size = b.colliders.Single(c => c.obj == x.obj).size;
            Assert.Equal(HouseLevels.FloorTop(floor), x.obj.transform.position.Y + size.Y / 2f);
        });
    }

    /// <summary>
    /// A room's floor may consist of several boards and they must all carry the one name. The
    /// NotEmpty check makes a misspelled room fail instead of passing with nothing to compare.
    /// </summary>
    [Theory]
    [InlineData(HouseFloor.Ground, "Hall", "Wood")]
    [InlineData(HouseFloor.Ground, "Kitchen", "Wood")]
    [InlineData(HouseFloor.Ground, "WestCorridor", "Wood")]
    [InlineData(HouseFloor.Ground, "CellarStairTop", "Wood")]
    [InlineData(HouseFloor.Upper, "Gallery", "Wood")]
    [InlineData(HouseFloor.Upper, "UpperCorridor", "Wood")]
    [InlineData(HouseFloor.Ground, "Parlour", "Carpet")]
    [InlineData(HouseFloor.Ground, "Salon", "Carpet")]
    [InlineData(HouseFloor.Ground, "Library", "Carpet")]
    [InlineData(HouseFloor.Ground, "GuestBedroom", "Carpet")]
    [InlineData(HouseFloor.Upper, "MothersBedroom", "Carpet")]
    [InlineData(HouseFloor.Upper, "BlueBedroom", "Carpet")]
    [InlineData(HouseFloor.Cellar, "CellarHall", "Concrete")]
    [InlineData(HouseFloor.Cellar, "SecretRoom", "Concrete")]
    public void Halls_and_kitchen_are_wood_living_rooms_and_bedrooms_carpet_the_cellar_concrete(HouseFloor floor, string room, string name)
    {
        var geometry = HouseGeometry.Generate(HouseLayout.Create());
        var boards = geometry.solids.Where(s => s.role == SolidRole.Floor && s.floor == floor && s.room == room).ToList();
        Assert.NotEmpty(boards);
        Assert.All(boards, s => Assert.Equal(name, s.name));
    }

    [Fact]
    public void Stair_treads_are_wood_and_everything_hangs_under_its_storey()
    {
        var b = Build();
        // The balustrade hangs in the same group as the treads and is left out by name, so the
        // count below can equal the treads of both stairs added together.
        var treads = Rendered(b.world).Where(x => x.obj.transform.parent?.sceneObject.name == "Stairs" && x.obj.name != "Balustrade").ToList();
        Assert.Equal(HouseLayout.MainStairs.treads + HouseLayout.CellarStairs.treads, treads.Count);
        Assert.All(treads, x => Assert.Equal("Wood", x.obj.name));

        // Sorted by name, so the order in which the dictionary lists the storeys does not matter.
        Assert.Equal(["Cellar", "GroundFloor", "UpperFloor"], b.result.floors.Values.Select(f => f.name).Order());
        Assert.All(b.result.floors.Values, f => Assert.Equal(b.result.root, f.transform.parent!.sceneObject));
        Assert.Single(Rendered(b.world), x => x.obj.name == "Roof");
        Assert.Single(Rendered(b.world), x => x.obj.name == "Foundation");
    }

    [Fact]
    public void Furniture_pieces_are_named_by_what_they_are_and_containers_keep_their_tag_for_later()
    {
        var b = Build();
        // Single fails if the storey has no furniture group or more than one, so all its pieces
        // must hang under the same parent.
        var furniture = ChildrenOf(b.result.floors[HouseFloor.Upper].transform).Single(c => c.sceneObject.name == "Furniture");
        var names = ChildrenOf(furniture).Select(c => c.sceneObject.name).ToHashSet();
        Assert.Contains("DoubleBed", names);
        Assert.Contains("Wardrobe", names);
        Assert.Contains("ChestOfDrawers", names);
        // Solids without a container are skipped; one that has a container must use one of these
        // three spellings exactly.
        Assert.All(b.result.geometry.solids.Where(s => s.container is not null), s => Assert.Contains(s.container, new[] { "garderob", "drawer", "cabinet" }));
        Assert.Contains(b.result.geometry.solids, s => s.container == "garderob" && s.room == "MothersBedroom");
    }

    [Fact]
    public void The_result_names_the_places_later_content_needs()
    {
        var b = Build();
        var r = b.result;
        Assert.Equal(new Vector3(111, HouseLevels.GroundStanding, 81), r.spawn.position);
        foreach (var name in new[] { "DoorCellar", "CellarDoorBoarded", "CellarDoorSecret", "FrontDoor" })
            Assert.Equal(name, r.Door(name).name);
        foreach (var name in new[] { "GoUpstairs", "GoDownStairs", "DownCellar", "UpCellar", "DoorCellarClosed", "KeyCabinet", "KeyCabinetHint",
                     "VethrissaRetreat", "EndingSpot", "SecretPaper", "Gate", "GhostEndPoint", "GhostCrawlEnd", "TeleportVethrissa",
                     "TriggerVethrissaActive", "TriggerVethrissaInActive", "GhostGirlRetreatBox", "Knarr1", "Knarr2", "Knarr3" })
            Assert.Equal(name, r.Place(name).name);
        Assert.Equal(6, r.PlacesOf(PlaceKind.CrowbarSpot).Count());
        Assert.Contains(r.lamps, l => l.lit);
        // Names serve as lookup keys for later content, so two windows or two places may not share
        // one.
        Assert.Equal(r.windows.Count, r.windows.Select(w => w.name).Distinct().Count());
        Assert.Equal(r.places.Count, r.places.Select(p => p.name).Distinct().Count());
        // An unknown name throws instead of returning null, so a misspelling shows up at the
        // lookup.
        Assert.Throws<KeyNotFoundException>(() => r.Place("NoSuchPlace"));
    }
}
