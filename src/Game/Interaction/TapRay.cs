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
        var touch = world.input.GetTouch(index);
        if (touch.phase == TouchPhase.Began) return CastAt(world, touch.position, out hit);
        hit = default;
        return false;
    }

    /// <summary>The collider within reach under a screen point, as a tap there would touch it.</summary>
    public static bool CastAt(World world, Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        // The map switches the main camera off; with no view there is nothing under the finger.
        var camera = Camera.FindMain(world);
        if (camera is null) return false;
        return world.physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, Reach, Layers.DefaultRaycastMask);
    }
}
