/*
 * Checks the house's scares by starting a playable house, moving the player's transform into a
 * trigger volume, stepping the host and reading the voices, figures and triggers that are left.
 * The volume scares are driven by one table, Volumes, which feeds two theories; Pick turns a row's
 * scare name back into the Scare of the house just started. The single facts below them cover what
 * the table cannot express, such as a tap, a shared figure or a walk down a corridor. Within a
 * test the order matters: a new position has no effect until the host steps.
 */
using System.Numerics;
using System.Reflection;
using GhostHouse.Content.House;
using GhostHouse.Content.Scares;
using GhostHouse.Content.Sound;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Tests.Scares;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these take turns with every class
/// that carries the name "difficulty".
/// </summary>
[Collection("difficulty")]
public class HouseScaresTests
{
    /// <summary>Each volume scare: how the test reaches it, the plan's place of its volume, the script on it and the sound it makes.</summary>
    private static readonly (string scare, string place, Type script, string sound)[] Volumes =
    [
        ("stairLook", "GhostEndPointTrigger", typeof(ToCloseGhost), SoundKeys.GhostLookDown),
        ("run", "GhostRun", typeof(GhostRunScript), SoundKeys.GhostRun),
        ("manSit", "GhostManSit", typeof(TriggerGhostManSit), SoundKeys.GhostManGroan),
        ("lookUp", "GhostLookUp", typeof(GhostLookUp), SoundKeys.GhostLookUp),
        ("crawl", "GhostCrawlTrigger", typeof(ToCloseGhost2), SoundKeys.GhostCrawl),
        ("walk", "TriggerGhostWalk", typeof(TriggerGhostScript), SoundKeys.GhostWalk),
        ("spiders", "SpiderRunAway", typeof(SpiderRunAway), SoundKeys.SpiderAway),
        ("spiderMother", "SpiderMom", typeof(TriggerSpiderMom), SoundKeys.SpiderMother),
        ("spiderMotherFromCorridor", "SpiderMomCorridor", typeof(SpiderMomScript), SoundKeys.SpiderMother),
        ("cockroachesWest", "KackerlackaTrigger1", typeof(KackerlackaTrigger), SoundKeys.Cockroaches),
        ("cockroachesEast", "KackerlackaTrigger2", typeof(KackerlackaTrigger), SoundKeys.Cockroaches),
    ];

    /// <summary>
    /// Projects Volumes into rows for the placement theory. The rows hold names and not Scare
    /// objects because they are made before a house exists; the test looks the scare up with Pick
    /// once it has started one.
    /// </summary>
    public static TheoryData<string, string, Type> VolumeScripts()
    {
        var data = new TheoryData<string, string, Type>();
        foreach (var v in Volumes) data.Add(v.scare, v.place, v.script);
        return data;
    }

    /// <summary>
    /// The same rows with the sound key in place of the script type. Both cockroach rows share one
    /// key, and so do both spider mother rows, so the sound alone does not tell which volume fired.
    /// </summary>
    public static TheoryData<string, string, string> VolumeSounds()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var v in Volumes) data.Add(v.scare, v.place, v.sound);
        return data;
    }

    /// <summary>
    /// A name without an arm of its own falls through to cockroachesEast, so a new row in Volumes
    /// needs a new arm here or it would test the wrong scare.
    /// </summary>
    private static Scare Pick(HouseScares s, string name) => name switch
    {
        "stairLook" => s.stairLook,
        "run" => s.run,
        "manSit" => s.manSit,
        "lookUp" => s.lookUp,
        "crawl" => s.crawl,
        "walk" => s.walk,
        "spiders" => s.spiders,
        "spiderMother" => s.spiderMother,
        "spiderMotherFromCorridor" => s.spiderMotherFromCorridor,
        "cockroachesWest" => s.cockroachesWest,
        _ => s.cockroachesEast,
    };

    [Theory]
    [MemberData(nameof(VolumeScripts))]
    public void Each_volume_lies_at_its_place_with_its_script_and_every_reference_set(string scare, string placeName, Type script)
    {
        var h = PlayableHouse.Start(pastTheStart: false);
        // Nothing is stepped in this test: the assertions read the house as Start returns it.
        var trigger = Pick(h.parts.scares, scare).trigger;
        var place = h.parts.house.Place(placeName);
        var volume = trigger.GetScript<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        // The collider's centre is relative to the trigger, so it goes through the trigger's
        // transform before the comparison in world space. The 0.01 leaves room for float rounding.
        Assert.True(Vector3.Distance(place.position, trigger.transform.TransformPoint(volume.center)) < 0.01f, $"{scare} volume off its place");
        Assert.Equal(place.size, volume.size);
        // Single fails when the script is missing and also when it is attached twice. Comparing
        // exact types keeps a subclass from passing for it.
        var attached = (Script)trigger.Components.Single(c => c.GetType() == script);
        // A script with no such fields passes, because Assert.All accepts an empty sequence.
        Assert.All(References(attached), r => Assert.True(r.value is not null, $"{script.Name}.{r.field} is empty"));
    }

    [Theory]
    [MemberData(nameof(VolumeSounds))]
    public void Walking_in_fires_the_scare_once_heard_from_its_figure(string scare, string placeName, string sound)
    {
        var h = PlayableHouse.Start();
        var built = Pick(h.parts.scares, scare);
        var place = h.parts.house.Place(placeName);
        // Read before the player steps in, because a scare can move its figure once it has begun.
        var figureAt = built.figure.transform.position;
        h.parts.rig.player.transform.position = place.position;
        h.host.StepSeconds(0.3f);

        // From a voice of the figure's own, or from where the figure stood when it began.
        var voice = Assert.Single(Heard(h, sound));
        var heardAt = voice.source.transform.position;
        Assert.True(voice.source.sceneObject == built.figure || Vector3.Distance(heardAt, figureAt) < 0.5f, $"{scare}: heard at {heardAt}, the figure at {figureAt}");
        Assert.False(h.host.HasErrors);

        // The player walks out and in again: nothing more (the running ghost's volume stays, but its ghost has gone).
        h.host.StepSeconds(5.5f);
        // The player goes 6 units along Z and back, with 0.2 s between, so that leaving is
        // simulated before the second entry.
        h.parts.rig.player.transform.position += new Vector3(0f, 0f, 6f);
        h.host.StepSeconds(0.2f);
        h.parts.rig.player.transform.position -= new Vector3(0f, 0f, 6f);
        h.host.StepSeconds(0.3f);
        // 0.2 s outside and 0.3 s inside make 0.5 s, so a voice younger than 0.6 s would have
        // begun during the second visit. A voice of the first visit that still plays is about 6 s
        // old and is not counted.
        Assert.DoesNotContain(Heard(h, sound), v => v.time < 0.6f);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void The_playroom_girl_giggles_when_tapped_turns_and_stands_nearer_then_is_gone()
    {
        var h = PlayableHouse.Start();
        var girl = h.parts.scares.playroom.figure;
        Assert.Equal("ghost", girl.tag);
        // Kept from before the tap, because the girl jumps to another place: the giggle must sound
        // here while she already stands there.
        var at = girl.transform.position;
        // The player looks at a point 1 above her origin, so that the tap at the centre of the
        // view meets her body.
        h.Face(new Vector3(at.X - 0.4f, HouseLevels.UpperStanding, at.Z - 1.6f), at + new Vector3(0f, 1f, 0f));
        h.TapCentre();
        h.host.Step(2);

        var giggle = Assert.Single(Heard(h, SoundKeys.GhostGiggle));
        Assert.True(Vector3.Distance(giggle.source.transform.position, at) < 0.5f);
        Assert.Equal("Untagged", girl.tag);
        // The place's Y is replaced by her own, so only X and Z are compared and her height is not
        // tested.
        Assert.True(Vector3.Distance(girl.transform.position, h.parts.house.Place("GhostClickCloser").position with { Y = girl.transform.position.Y }) < 0.01f);
        h.host.StepSeconds(5.2f);
        Assert.False(girl.activeSelf);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Either_kitchen_door_sets_the_whole_swarm_running_and_both_volumes_go()
    {
        var h = PlayableHouse.Start();
        var scares = h.parts.scares;
        var place = h.parts.house.Place("KackerlackaTrigger2");
        // Only the east volume is entered; that the west trigger goes too shows that one door uses
        // up both.
        h.parts.rig.player.transform.position = place.position with { Y = HouseLevels.GroundStanding };
        h.host.StepSeconds(0.3f);
        Assert.True(scares.cockroachesWest.trigger == null && scares.cockroachesEast.trigger == null);
        var roaches = scares.cockroachesEast.figure.transform;
        // The four roaches are children of one figure and are still all there after 0.3 s. The
        // swarm is over when that figure, which itself remains, has no children.
        Assert.Equal(4, roaches.childCount);
        h.host.StepSeconds(3.2f);
        Assert.Equal(0, roaches.childCount);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Coming_down_the_cellar_stair_the_spider_mother_drops_for_its_volume_and_the_corridors_then_finds_her_down()
    {
        var h = PlayableHouse.Start();
        var scares = h.parts.scares;
        var mother = scares.spiderMother.figure;
        // Both volumes hold the same figure, so the corridor's one has to cope with a mother who
        // has already dropped.
        Assert.Same(mother, scares.spiderMotherFromCorridor.figure);
        Assert.Same(mother, scares.spiderMother.trigger.GetScript<TriggerSpiderMom>()!.spiderMom);

        h.parts.rig.player.transform.position = h.parts.house.Place("SpiderMom").position with { Y = HouseLevels.CellarStanding };
        h.host.StepSeconds(0.3f);
        Assert.True(mother.activeSelf && scares.spiderMother.trigger == null);
        Assert.True(mother.GetScript<Engine.Animation.AnimationPlayer>()!.IsPlaying(ScareClips.MotherDrop));
        Assert.Single(Heard(h, SoundKeys.SpiderMother));

        h.parts.rig.player.transform.position = h.parts.house.Place("SpiderMomCorridor").position with { Y = HouseLevels.CellarStanding };
        h.host.StepSeconds(0.3f);
        Assert.True(scares.spiderMotherFromCorridor.trigger == null);
        // The second move is 0.3 s old, so a voice begun by the corridor's volume would be under
        // 0.4 s. The first one is close to 0.6 s by now and may still play.
        Assert.DoesNotContain(Heard(h, SoundKeys.SpiderMother), v => v.time < 0.4f);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void The_creak_of_the_chosen_key_place_creaks_once_under_the_player()
    {
        var h = PlayableHouse.Start();
        // This guards the setup as well: with no active creak, or with two, the test fails before
        // the player moves.
        var creak = Assert.Single(h.parts.scares.creaks, c => c.activeInHierarchy);
        Assert.NotNull(creak.GetScript<KnarrIHus>()!.knarrLjud);
        h.parts.rig.player.transform.position = creak.transform.position;
        h.host.StepSeconds(0.3f);
        Assert.Single(Heard(h, SoundKeys.Creak), v => v.temporary);
        // The local still holds its reference, so this can be true only because the engine's ==
        // treats a destroyed object as null.
        Assert.True(creak == null);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void The_walker_appears_where_it_should_and_walks_down_the_corridor()
    {
        var h = PlayableHouse.Start();
        var place = h.parts.house.Place("TriggerGhostWalk");
        h.parts.rig.player.transform.position = place.position with { Y = HouseLevels.UpperStanding };
        h.host.StepSeconds(3f);
        // The scare shows a separate object and not its own figure, so the walker has to be found
        // in the world by name.
        var walker = h.world.Find("GhostWalker")!;
        Assert.NotSame(h.parts.scares.walk.figure, walker);
        // Down the corridor toward the player who stepped in: the way the spawn faces.
        var spawn = h.parts.house.Place("GhostWalkSpawn");
        Assert.Equal(spawn.yaw, walker.transform.eulerAngles.Y, 1f);
        // Progress is measured on the child Body and not on the walker's root.
        var body = walker.transform.Find("Body")!;
        var walked = body.position - spawn.position;
        // Turns the yaw into a flat unit vector, with 0 along +Z: a yaw of 90 gives (1, 0, 0). The
        // dot product below is then the distance covered along that heading, and sideways drift
        // adds nothing to it.
        var ahead = new Vector3(MathF.Sin(spawn.yaw * MathF.PI / 180f), 0f, MathF.Cos(spawn.yaw * MathF.PI / 180f));
        Assert.True(Vector3.Dot(walked, ahead) > 1.5f, $"the walker is at {body.position}");
        Assert.True(MathF.Abs(place.position.X - body.position.X) < MathF.Abs(place.position.X - spawn.position.X), "the walker came nearer the player");
    }

    [Fact]
    public void The_things_that_turn_keep_turning()
    {
        var h = PlayableHouse.Start();
        var before = h.parts.scares.turning.Select(t => t.transform.eulerAngles.Y).ToArray();
        h.host.StepSeconds(1f);
        var after = h.parts.scares.turning.Select(t => t.transform.eulerAngles.Y).ToArray();
        // The last argument is an int and so a number of decimals, not a tolerance: the two angles
        // must still differ when rounded to one decimal.
        for (int i = 0; i < before.Length; i++) Assert.NotEqual(before[i], after[i], 1);
    }

    /// <summary>The voices of this sound left by the last frame.</summary>
    private static AudioVoice[] Heard(PlayableHouse h, string key) => h.world.audio.voices.ToArray().Where(v => v.clip.name == key).ToArray();

    /// <summary>
    /// Looks at public instance fields, inherited ones included, whose declared type is exactly one
    /// of these three. Private fields, properties and fields of other types are passed over, so an
    /// empty one among them goes unnoticed.
    /// </summary>
    private static IEnumerable<(string field, object? value)> References(Script script) =>
        script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(SceneObject) || f.FieldType == typeof(Transform) || f.FieldType == typeof(AudioClip))
            .Select(f => (f.Name, f.GetValue(script)));
}
