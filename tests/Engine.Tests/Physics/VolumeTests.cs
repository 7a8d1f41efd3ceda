/*
 * Checks when trigger volumes report a collider entering or leaving, and that both sides are told.
 * PlayerVolume counts only objects tagged Player, while VolumeLog writes down whatever it hears
 * and can sit on the volume or on the visitor. Tests cause the events by walking a controller,
 * dropping a body, or switching an object off and on, then compare counts or the exact order of
 * lines. Faulty throws from its callback to show that one broken script does not silence the
 * others.
 */
using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using static GhostHouse.Engine.Tests.Physics.PhysicsScene;

namespace GhostHouse.Engine.Tests.Physics;

public class VolumeTests
{
    /// <summary>Counts the player's entries and exits, as the house's event volumes do.</summary>
    public sealed class PlayerVolume : Script
    {
        /// <summary>
        /// Plain running totals with no pairing between them, so a repeated enter or a stray leave
        /// shows up in the numbers.
        /// </summary>
        public int entered;
        public int left;

        public override void onEnterVolume(Collider other)
        {
            if (other.sceneObject.CompareTag("Player")) entered++;
        }

        public override void onLeaveVolume(Collider other)
        {
            if (other.sceneObject.CompareTag("Player")) left++;
        }
    }

    /// <summary>
    /// Logs the other party's name: on the player it records the volume, on a volume it records the
    /// visitor.
    /// </summary>
    public sealed class VolumeLog : Script
    {
        public readonly List<string> lines = new();

        public override void onEnterVolume(Collider other) => lines.Add("enter " + other.sceneObject.name);

        public override void onLeaveVolume(Collider other) => lines.Add("leave " + other.sceneObject.name);
    }

    [Fact]
    public void Walking_through_a_volume_fires_enter_and_leave_once_on_both_sides()
    {
        CharacterController cc = null!;
        PlayerVolume volume = null!;
        var host = Host(w =>
        {
            Floor(w);
            // The volume spans z = 2.5 to 3.5 and the player starts at z = 0 with a radius of 0.5,
            // so they begin apart.
            var v = Box(w, "hall", new Vector3(0, 1, 3), new Vector3(4, 2, 1), trigger: true);
            volume = v.sceneObject.AddScript<PlayerVolume>();
            cc = Player(w, Vector3.Zero);
            cc.sceneObject.AddScript<VolumeLog>();
        });
        var playerLog = cc.sceneObject.GetScript<VolumeLog>()!;

        // At 3 m/s this brings the centre to about z = 3.3, inside the volume. The next second
        // carries it to about 6.3, with its back at 5.8, well past the far side.
        Walk(host, cc, new Vector3(0, 0, 3), 1.1f);   // into the volume
        Assert.Equal((1, 0), (volume.entered, volume.left));
        Walk(host, cc, new Vector3(0, 0, 3), 1f);     // and out the far side
        Assert.Equal((1, 1), (volume.entered, volume.left));
        Assert.Equal(new[] { "enter hall", "leave hall" }, playerLog.lines);
        Assert.False(host.HasErrors);
    }

    public sealed class Faulty : Script
    {
        public override void onEnterVolume(Collider other) => throw new InvalidOperationException("broken volume script");
    }

    [Fact]
    public void A_volume_script_that_throws_is_reported_and_the_entering_side_still_hears_it()
    {
        CharacterController cc = null!;
        var host = Host(w =>
        {
            Floor(w);
            // The volume surrounds the player's starting place, so the enter comes without any
            // walking.
            var v = Box(w, "cellar", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
            v.sceneObject.AddScript<Faulty>();
            cc = Player(w, Vector3.Zero);
            cc.sceneObject.AddScript<VolumeLog>();
        }).ExpectErrors();
        host.Step(3);
        // The player's own script must still get its call although the volume's script threw
        // during the same event.
        Assert.Equal(new[] { "enter cellar" }, cc.sceneObject.GetScript<VolumeLog>()!.lines);
        // One entry must hold both the callback's name and the exception's text, so the log tells
        // which call failed and why.
        Assert.Contains(host.log.Captured, e => e.message.Contains("onEnterVolume") && e.message.Contains("broken volume script"));
    }

    [Fact]
    public void A_falling_body_that_is_not_the_player_enters_but_the_player_filter_ignores_it()
    {
        PlayerVolume volume = null!;
        VolumeLog log = null!;
        var host = Host(w =>
        {
            var v = Box(w, "pit", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true);
            volume = v.sceneObject.AddScript<PlayerVolume>();
            // Both scripts sit on the same volume. The log shows that the rock's events arrived,
            // so the zero counts must come from the tag filter.
            log = v.sceneObject.AddScript<VolumeLog>();
            var rock = w.CreateObject("rock");
            rock.transform.position = new Vector3(0, 3, 0);
            rock.AddComponent(new SphereCollider { radius = 0.2f });
            rock.AddComponent(new RigidBody());
        });
        // The rock touches the pit's top after falling 2.3 m, about 0.7 s, and is clear of its
        // underside after 3.7 m, about 0.9 s. With no floor to stop it, two seconds cover both
        // events.
        host.StepSeconds(2f);
        Assert.Equal(new[] { "enter rock", "leave rock" }, log.lines);
        Assert.Equal((0, 0), (volume.entered, volume.left));
    }

    [Fact]
    public void An_object_deactivated_inside_a_volume_leaves_it_and_enters_again_when_back()
    {
        CharacterController cc = null!;
        VolumeLog log = null!;
        var host = Host(w =>
        {
            Floor(w);
            var v = Box(w, "room", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
            log = v.sceneObject.AddScript<VolumeLog>();
            cc = Player(w, Vector3.Zero);
        });
        host.Step(3);
        Assert.Equal(new[] { "enter player" }, log.lines);

        // The player does not move. Going inactive must count as leaving, and coming back in the
        // same spot as a fresh enter.
        cc.sceneObject.SetActive(false);
        host.Step(3);
        Assert.Equal(new[] { "enter player", "leave player" }, log.lines);

        cc.sceneObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "enter player", "leave player", "enter player" }, log.lines);

        // Destruction must also end the overlap. The log reads the visitor's name in that
        // callback, so a destroyed object's name has to be readable when the leave is reported.
        host.world.Destroy(cc.sceneObject);
        host.Step(3);
        Assert.Equal("leave player", log.lines[^1]);
        Assert.False(host.HasErrors);
    }
}
