using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// A swarm of cockroaches, each twice life size, scattered over the kitchen floor, scuttles at the player coming in by
/// either door: four streams of six, two inside each door, starting in the pool the torch throws on the floor from that
/// doorway and running at the player and off along the wall beside it; cleared away three seconds later. Both doors
/// share one swarm; whichever is reached first removes both volumes.
/// </summary>
public static class KitchenCockroaches
{
    /// <summary>How many times life size they are.</summary>
    public const float Size = 2f;

    /// <summary>How many run in each of the four streams.</summary>
    public const int PerStream = 6;

    public static (Scare west, Scare east) Build(ScareKit kit)
    {
        var spot = kit.Place("Kackerlackor");
        var holder = ScareParts.Stand(kit.world.CreateObject("Kackerlackor", kit.root), spot, spot.position.Y);
        // Each stream's line over the floor, from the spot by the table: inside each door one runs at the player's left
        // foot and on along the wall, one across in front of them the other way.
        Vector2[][] streams =
        [
            [new(-3.4f, -2.1f), new(-4.4f, -2.9f), new(-5.6f, -3.5f), new(-6.7f, -3.9f), new(-7.5f, -4.5f)],
            [new(-5.8f, -1.5f), new(-5f, -2.5f), new(-4f, -3.3f), new(-2.7f, -3.9f), new(-1.4f, -4.3f)],
            [new(3.4f, -2.1f), new(4.4f, -2.9f), new(5.6f, -3.5f), new(6.7f, -3.9f), new(7.5f, -4.5f)],
            [new(5.8f, -1.5f), new(5f, -2.5f), new(4f, -3.3f), new(2.7f, -3.9f), new(1.4f, -4.3f)],
        ];
        var groups = new SceneObject[streams.Length];
        for (int i = 0; i < streams.Length; i++)
        {
            var group = kit.world.CreateObject($"Kackerlacka{i + 1}", holder.transform);
            var clip = new AnimationClip(ScareClips.Cockroach(i), StreamSeconds(i) + 0.6f);
            for (int b = 0; b < PerStream; b++)
            {
                var run = Run(streams[i], b);
                var roach = CockroachFigure.Build(kit.world, $"Bug{b + 1}", group.transform, kit.look);
                roach.transform.localPosition = run[0];
                roach.transform.localEulerAngles = ScareClips.Heading(run[1] - run[0]);
                roach.transform.localScale = new Vector3(Size);
                ScareClips.Scurry(clip, roach.name, StreamSeconds(i) + 0.1f * b, run);
            }
            group.AddComponent(new AnimationPlayer()).AddClip(clip);
            FloorCulling.SetLayer(group.transform, holder.layer);
            groups[i] = group;
        }
        var clearAway = kit.world.CreateObject("KackerlackorDestroy", kit.root);
        var destroy = clearAway.AddScript<KAckerlackorDestroy>();
        (destroy.Kackerlacka1, destroy.Kackerlacka2, destroy.Kackerlacka3, destroy.Kackerlacka4) = (groups[0], groups[1], groups[2], groups[3]);
        clearAway.SetActive(false);

        var west = ScareParts.Trigger(kit.world, kit.Place("KackerlackaTrigger1"), kit.root, spot.position);
        var east = ScareParts.Trigger(kit.world, kit.Place("KackerlackaTrigger2"), kit.root, spot.position);
        foreach (var trigger in (SceneObject[])[west, east])
        {
            var swarm = trigger.AddScript<KackerlackaTrigger>();
            (swarm.kackerlacka1, swarm.kackerlacka2, swarm.kackerlacka3, swarm.kackerlacka4) = (groups[0], groups[1], groups[2], groups[3]);
            swarm.destroyHolder = clearAway;
            swarm.kackerlackaLjud = kit.sounds[SoundKeys.Cockroaches];
            swarm.trigger1 = west;
            swarm.trigger2 = east;
        }
        return (new Scare(west, holder), new Scare(east, holder));
    }

    private static float StreamSeconds(int stream) => 1.7f + 0.15f * stream;

    /// <summary>
    /// The way one of a stream's bugs runs: the stream's line, shifted to its own place in the stream (side by
    /// side and one behind another), weaving from side to side at every bend as a cockroach does.
    /// </summary>
    private static Vector3[] Run(Vector2[] stream, int bug)
    {
        float across = (bug % 3 - 1) * 0.28f, behind = bug / 3 * 0.35f, weave = bug % 2 == 0 ? 0.12f : -0.12f;
        var run = new Vector3[stream.Length];
        for (int k = 0; k < stream.Length; k++)
        {
            var along = Vector2.Normalize(stream[Math.Min(k + 1, stream.Length - 1)] - stream[Math.Max(k - 1, 0)]);
            var side = new Vector2(along.Y, -along.X);
            var at = stream[k] - along * (k == 0 ? behind : 0f) + side * (across + (k % 2 == 0 ? 0f : weave));
            run[k] = new Vector3(at.X, 0f, at.Y);
        }
        return run;
    }
}
