using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Health;

/// <summary>
/// The turn toward a threat both player-health scripts share: from the screen centre at the main
/// camera's near plane, a look rotation toward the threat, the body and the head eased toward it by
/// frame time × speed. While the map is open no camera is on; the head then stands in for the eye, so
/// a catch behind the map still turns the player instead of failing every frame.
/// </summary>
public static class ThreatTurn
{
    public static void Toward(World world, Transform body, Transform head, Vector3 threat, float speed, ViewPullSoftener? viewPull)
    {
        var screen = world.screen;
        var camera = Camera.FindMain(world);
        var from = camera != null
            ? camera.ScreenPointToRay(new Vector2(screen.width / 2, screen.height / 2)).origin
            : head.position;
        var toward = threat - from;
        if (toward.LengthSquared() <= 1e-12f) return;
        var look = Transform.LookRotation(toward, Vector3.UnitY);
        float fraction = Math.Clamp(world.time.deltaTime * speed, 0f, 1f);
        body.rotation = Quaternion.Slerp(body.rotation, look, fraction);
        head.rotation = Quaternion.Slerp(head.rotation, look, fraction);
        viewPull?.Pulled();
    }
}
