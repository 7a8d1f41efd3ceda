using GhostHouse.Engine.Input;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Interaction;

/// <summary>What a finger touches in the house: a short ray from the main camera through a touch in its first frame.</summary>
public static class TapRay
{
    /// <summary>How far a tap reaches, in metres: things within arm's length and a step.</summary>
    public const float Reach = 3.0f;

    /// <summary>
    /// The collider hit by touch <paramref name="index"/> of this frame, when that touch has just begun and
    /// something lies within reach. Held and moving fingers never touch anything.
    /// </summary>
    public static bool Cast(World world, int index, out RaycastHit hit)
    {
        hit = default;
        var touch = world.input.GetTouch(index);
        if (touch.phase != TouchPhase.Began) return false;
        // The map switches the main camera off; with no view there is nothing under the finger.
        var camera = Camera.FindMain(world);
        if (camera is null) return false;
        return world.physics.Raycast(camera.ScreenPointToRay(touch.position), out hit, Reach, Layers.DefaultRaycastMask);
    }
}
