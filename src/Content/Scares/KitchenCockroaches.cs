using System.Numerics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// Four cockroaches on the kitchen floor bolt each their own way as the player comes in by either door,
/// and are cleared away three seconds later. Both doors share one swarm; whichever is reached first removes both volumes.
/// </summary>
public static class KitchenCockroaches
{
    public static (Scare west, Scare east) Build(ScareKit kit)
    {
        var spot = kit.Place("Kackerlackor");
        var holder = ScareParts.Stand(kit.world.CreateObject("Kackerlackor", kit.root), spot, spot.position.Y);
        Vector3[][] runs =
        [
            [Vector3.Zero, new Vector3(0.6f, 0f, 0.5f), new Vector3(1.6f, 0f, 0.7f), new Vector3(2.4f, 0f, 1.6f)],
            [new Vector3(0.2f, 0f, -0.15f), new Vector3(-0.5f, 0f, -0.6f), new Vector3(-1.4f, 0f, -0.5f), new Vector3(-2.2f, 0f, -1.3f)],
            [new Vector3(-0.2f, 0f, 0.1f), new Vector3(-0.4f, 0f, 1f), new Vector3(0.2f, 0f, 1.8f), new Vector3(0.1f, 0f, 2.9f)],
            [new Vector3(0.1f, 0f, 0.25f), new Vector3(0.9f, 0f, -0.3f), new Vector3(1.3f, 0f, -1.4f), new Vector3(2.1f, 0f, -2f)],
        ];
        var roaches = new SceneObject[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            var roach = CockroachFigure.Build(kit.world, $"Kackerlacka{i + 1}", holder.transform, kit.look);
            roach.transform.localPosition = runs[i][0];
            roach.AddComponent(new AnimationPlayer()).AddClip(ScareClips.Scurry(ScareClips.Cockroach(i), 1.1f + 0.2f * i, runs[i]));
            Art.FloorCulling.SetLayer(roach.transform, holder.layer);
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
