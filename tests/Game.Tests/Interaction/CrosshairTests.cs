using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

/// <summary>The crosshair's probe in the player's view: what it marks, frame by frame, and that it agrees with the tap handlers.</summary>
public class CrosshairTests
{
    private static InteractionRig Rig()
    {
        var rig = InteractionRig.Create();
        rig.world.ui.crosshairProbe = new TapTarget();
        return rig;
    }

    private static bool MarkedAfterAFrame(InteractionRig rig)
    {
        rig.host.Step();
        return rig.world.ui.crosshairOnTappable;
    }

    // Every tappable tag two metres ahead and just past reach. The ray starts at the near plane, 0.3 m out,
    // so a half-metre box at 3.5 m (face 2.95 m along the ray) is in reach and one at 3.7 m (3.15 m) is not.
    public static TheoryData<string, float, bool> TagsInAndOutOfReach()
    {
        var rows = new TheoryData<string, float, bool>();
        foreach (var tag in TapTarget.Tags)
        {
            rows.Add(tag, 2f, true);
            rows.Add(tag, 3.7f, false);
        }
        rows.Add(GameTags.Key, 3.5f, true);
        rows.Add(GameTags.Untagged, 2f, false);
        rows.Add(GameTags.Breaking, 2f, false);
        rows.Add(GameTags.Null, 2f, false);
        rows.Add(GameTags.House, 2f, false);
        return rows;
    }

    [Theory]
    [MemberData(nameof(TagsInAndOutOfReach))]
    public void The_crosshair_marks_a_thing_a_tap_acts_on_within_reach_only(string tag, float distance, bool marked)
    {
        var rig = Rig();
        rig.Place(tag, distance);

        Assert.Equal(marked, MarkedAfterAFrame(rig));
        Assert.False(rig.host.HasErrors);
    }

    [Theory]
    [InlineData("nothing ahead", false)]
    [InlineData("a door behind an untagged wall", false)]
    [InlineData("a key on ignore-raycast before a wall", false)]
    [InlineData("a pane on ignore-raycast before a door", true)]
    [InlineData("a door beside the centre", false)]
    [InlineData("a door with the main camera off", false)]
    [InlineData("a door with the main camera's object untagged", false)]
    public void The_crosshair_follows_the_ray_a_tap_casts(string scene, bool marked)
    {
        var rig = Rig();
        switch (scene)
        {
            case "a door behind an untagged wall":
                rig.Place(GameTags.Untagged, 1f);
                rig.Place(GameTags.Door, 2f);
                break;
            case "a key on ignore-raycast before a wall":
                rig.Place(GameTags.Key, 1f).layer = Layers.IgnoreRaycast;
                rig.Place(GameTags.Untagged, 2f);
                break;
            case "a pane on ignore-raycast before a door":
                rig.Place(GameTags.Untagged, 1f).layer = Layers.IgnoreRaycast;
                rig.Place(GameTags.Door, 2f);
                break;
            case "a door beside the centre":
                rig.Place(GameTags.Door, 2f, x: 0.5f);
                break;
            case "a door with the main camera off":
                rig.Place(GameTags.Door, 2f);
                rig.camera.enabled = false;
                break;
            case "a door with the main camera's object untagged":
                rig.Place(GameTags.Door, 2f);
                rig.camera.sceneObject.tag = GameTags.Untagged;
                break;
        }

        Assert.Equal(marked, MarkedAfterAFrame(rig));
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void The_mark_goes_in_the_frame_a_tap_takes_the_thing_or_changes_its_tag()
    {
        var rig = Rig();
        var key = rig.Place(GameTags.Key);
        Assert.True(MarkedAfterAFrame(rig));

        // Picked up: gone at the end of the press frame, and the crosshair says so in that same frame.
        rig.host.input.PressTouch(0, rig.world.screen.centre);
        Assert.False(MarkedAfterAFrame(rig));
        Assert.True(key == null);
        rig.host.input.ReleaseTouch(0, rig.world.screen.centre);
        rig.host.Step();

        // The key cabinet answers once; then its tag says it has nothing more to give.
        rig.Place(GameTags.Keylocker);
        Assert.True(MarkedAfterAFrame(rig));
        rig.Tap(rig.world.Find("Thing keylocker")!);
        Assert.False(rig.world.ui.crosshairOnTappable);
        Assert.Equal(1, rig.keys.keys);
        Assert.False(rig.host.HasErrors);
    }

    // The tap handlers switch on tags of their own; this keeps their rows and the crosshair's list the same.
    public static TheoryData<string> EveryGameTagButTheGhost()
    {
        // The ghost answers a tap through its own scare event, not through the handlers in the player's view.
        var rows = new TheoryData<string>();
        foreach (var tag in GameTags.All) if (tag != GameTags.Ghost) rows.Add(tag);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryGameTagButTheGhost))]
    public void A_tap_does_something_exactly_where_the_crosshair_marks(string tag)
    {
        var rig = Rig();
        var thing = rig.Place(tag);
        bool marked = MarkedAfterAFrame(rig);

        rig.Tap(thing);

        bool acted = thing == null || thing.tag != tag || rig.Playing(thing) is not null || rig.Sounds().Length > 0;
        Assert.Equal(marked, acted);
        Assert.Equal(marked, TapTarget.IsTappable(tag));
        Assert.False(rig.host.HasErrors);
    }

    [Fact]
    public void Asking_the_probe_every_frame_allocates_nothing()
    {
        var rig = Rig();
        rig.Place(GameTags.Door, 2f);
        rig.Place(GameTags.Untagged, 1.5f, x: 1.5f);
        var probe = new TapTarget();
        var world = rig.world;
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        bool Ask(int i)
        {
            // Alternate between the door and the wall, so both a marked hit and a plain one are measured.
            rig.camera.transform.rotation = i % 2 == 0 ? Quaternion.Identity : turned;
            return probe.PointsAtTappable(world);
        }
        for (int i = 0; i < 50; i++) Ask(i);

        int marked = 0;
        long allocated = SteadyAllocation.Least(() =>
        {
            marked = 0;
            for (int i = 0; i < 400; i++) if (Ask(i)) marked++;
        });

        Assert.Equal(200, marked);
        Assert.Equal(0, allocated);
    }
}
