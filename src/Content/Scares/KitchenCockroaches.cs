using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Four cockroaches as long as a shoe, big enough to be seen from the door in the torch, on the kitchen
/// floor rush at the player coming in by either door, two at each door,
/// and are cleared away three seconds later. Both doors share one swarm; whichever is reached first removes both volumes.
/// </summary>
public static class KitchenCockroaches
{
    /// <summary>How many times life size they are.</summary>
    public const float Size = 3f;

    public static (Scare west, Scare east) Build(ScareKit kit)
    {
        var spot = kit.Place("Kackerlackor");
        var holder = ScareParts.Stand(kit.world.CreateObject("Kackerlackor", kit.root), spot, spot.position.Y);
        // Two rush at each door, into the torch, and swerve off along the wall beside it.
        Vector3[][] runs =
        [
            [Vector3.Zero, new Vector3(-1.4f, 0f, -2.1f), new Vector3(-2.8f, 0f, -3.85f), new Vector3(-3.85f, 0f, -3.5f)],
            [new Vector3(0.15f, 0f, -0.1f), new Vector3(-1.05f, 0f, -2.45f), new Vector3(-2.25f, 0f, -4.2f), new Vector3(-1.4f, 0f, -5.05f)],
            [new Vector3(-0.15f, 0f, 0.05f), new Vector3(0.85f, 0f, -2.1f), new Vector3(1.8f, 0f, -3.9f), new Vector3(2.8f, 0f, -4.2f)],
            [new Vector3(0.05f, 0f, 0.2f), new Vector3(1.25f, 0f, -1.75f), new Vector3(2.1f, 0f, -4.55f), new Vector3(1.25f, 0f, -5.1f)],
        ];
        var roaches = new SceneObject[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            var roach = CockroachFigure.Build(kit.world, $"Kackerlacka{i + 1}", holder.transform, kit.look);
            roach.transform.localPosition = runs[i][0];
            roach.transform.localScale = new Vector3(Size);
            roach.AddComponent(new AnimationPlayer()).AddClip(ScareClips.Scurry(ScareClips.Cockroach(i), 1.6f + 0.2f * i, runs[i]));
            FloorCulling.SetLayer(roach.transform, holder.layer);
            roaches[i] = roach;
        }
        var clearAway = kit.world.CreateObject("KackerlackorDestroy", kit.root);
        var destroy = clearAway.AddScript<KAckerlackorDestroy>();
        (destroy.Kackerlacka1, destroy.Kackerlacka2, destroy.Kackerlacka3, destroy.Kackerlacka4) = (roaches[0], roaches[1], roaches[2], roaches[3]);
        clearAway.SetActive(false);

        var west = ScareParts.Trigger(kit.world, kit.Place("KackerlackaTrigger1"), kit.root, spot.position);
        var east = ScareParts.Trigger(kit.world, kit.Place("KackerlackaTrigger2"), kit.root, spot.position);
        foreach (var trigger in (SceneObject[])[west, east])
        {
            var swarm = trigger.AddScript<KackerlackaTrigger>();
            (swarm.kackerlacka1, swarm.kackerlacka2, swarm.kackerlacka3, swarm.kackerlacka4) = (roaches[0], roaches[1], roaches[2], roaches[3]);
            swarm.destroyHolder = clearAway;
            swarm.kackerlackaLjud = kit.sounds[SoundKeys.Cockroaches];
            swarm.trigger1 = west;
            swarm.trigger2 = east;
        }
        return (new Scare(west, holder), new Scare(east, holder));
    }
}
