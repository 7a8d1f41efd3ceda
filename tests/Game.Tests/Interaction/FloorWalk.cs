using GhostHouse.Engine.Physics;
using GhostHouse.Game.Tests.Player;

namespace GhostHouse.Game.Tests.Interaction;

/// <summary>Trigger volumes across the player's way, and a walk along z by the joystick, as a thumb would.</summary>
public static class FloorWalk
{
    /// <summary>A volume spanning x −5..5 and y 0..3, from <paramref name="zFrom"/> to <paramref name="zTo"/>.</summary>
    public static SceneObject Volume(World w, string name, string tag, float zFrom, float zTo, Transform? parent = null)
    {
        var volume = w.CreateObject(name, parent);
        volume.tag = tag;
        volume.transform.position = new Vector3(0, 1.5f, (zFrom + zTo) / 2f);
        volume.AddComponent(new BoxCollider { size = new Vector3(10, 3, zTo - zFrom), isTrigger = true });
        return volume;
    }

    /// <summary>Walks forward or back until the player's centre passes <paramref name="z"/>, then lets go.</summary>
    public static void WalkTo(PlayerRig rig, float z)
    {
        var t = rig.controller.transform;
        float direction = z > t.position.Z ? 1f : -1f;
        for (int i = 0; i < 3000 && (t.position.Z - z) * direction < 0f; i++) rig.Hold(0f, direction);
        Assert.True((t.position.Z - z) * direction >= 0f, $"the player stopped at z {t.position.Z}, short of {z}");
        rig.Hold(0f, 0f);
    }
}
