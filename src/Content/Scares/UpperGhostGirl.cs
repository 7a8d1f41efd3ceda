using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Content.Characters;
using GhostHouse.Content.House;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Enemies;
using GhostHouse.Game.Events;

namespace GhostHouse.Content.Scares;

/// <summary>
/// The ghost girl of the upper floor: she starts at the west end of the upper corridor, wakes when
/// the player reaches the top of the main stair and sleeps again when they come down it, so she
/// haunts the upper floor only. Seen close and lost, she retreats to the dressing room and playroom
/// above the conservatory, at the upper floor's standing height.
/// </summary>
public static class UpperGhostGirl
{
    public const float MinimumRange = 3f;
    public const float MiddleRange = 7f;
    public const float MaximumRange = 13f;
    public const float KillTime = 15f;
    public const float TeleportRepeating = 45f;

    public static Scare Build(ScareKit kit, StalkerLimits stairs)
    {
        var start = kit.Place("GhostGirlUpperStart");
        var girl = kit.world.CreateObject("GhostGirlUpper", kit.root);
        girl.transform.position = start.position with { Y = HouseLevels.UpperStanding };
        girl.transform.eulerAngles = new Vector3(0f, start.yaw, 0f);
        float feet = -StalkerTuning.OriginAboveFeet;
        var figure = GhostGirlFigure.Build(kit.world, "Figure", girl.transform, kit.look);
        figure.transform.localPosition = new Vector3(0f, feet, 0f);
        FloorCulling.SetLayer(girl.transform, FloorCulling.LayerOf(HouseFloor.Upper));
        girl.AddComponent(new CapsuleCollider { radius = 0.22f, height = GhostGirlFigure.Height, center = new Vector3(0f, feet + GhostGirlFigure.Height / 2f, 0f) });
        girl.AddComponent(new RigidBody { freezeRotation = true, mass = 25f });

        var box = kit.Place("GhostGirlRetreatBox");
        var ghost = girl.AddScript<GhostGirlUpper>();
        ghost.minimumRange = MinimumRange;
        ghost.middleRange = MiddleRange;
        ghost.maximumRange = MaximumRange;
        ghost.killTime = KillTime;
        ghost.teleportRepeating = TeleportRepeating;
        ghost.moveSpeed = StalkerTuning.MoveSpeed;
        ghost.rayDistance = StalkerTuning.RayDistance;
        // Her timed teleport lands on the floor under the player, her origin this far above it.
        ghost.teleportPositionYmax = StalkerTuning.OriginAboveFeet;
        ghost.teleportPositionYmin = StalkerTuning.OriginAboveFeet;
        ghost.teleportPositionXmin = box.position.X - box.size.X / 2f;
        ghost.teleportPositionXmax = box.position.X + box.size.X / 2f;
        ghost.teleportPositionZmin = box.position.Z - box.size.Z / 2f;
        ghost.teleportPositionZmax = box.position.Z + box.size.Z / 2f;
        ghost.retreatHeight = HouseLevels.UpperStanding;
        ghost.enemySightedSound = kit.sounds[SoundKeys.GhostGirlSighted];
        ghost.enemySightedSoundFar = kit.sounds[SoundKeys.GhostGirlSightedFar];
        girl.SetActive(false);

        // The stair's own volumes: on at the top, off at the foot, the other way round from the stalker.
        stairs.top.AddScript<TriggerVethrissaActive>().vethrissa = girl;
        stairs.foot.AddScript<TriggerVethrissaInActive>().vethrissa = girl;
        return new Scare(stairs.top, girl);
    }
}
