using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.Sample;

/// <summary>Walks the camera with the "Horizontal" and "Vertical" axes and turns it while Q or E is held.</summary>
public sealed class SampleWalker : Script
{
    public float speed = 2.2f;
    public float turnSpeed = 70f;

    public override void onTick()
    {
        var input = world.input;
        float dt = world.time.deltaTime;
        var t = transform;
        float turn = (input.GetKey(Engine.Input.Key.E) ? 1f : 0f) - (input.GetKey(Engine.Input.Key.Q) ? 1f : 0f);
        if (turn != 0f) t.RotateWorld(new Vector3(0f, turn * turnSpeed * dt, 0f));
        var flatForward = Vector3.Normalize(new Vector3(t.forward.X, 0f, t.forward.Z));
        var flatRight = Vector3.Normalize(new Vector3(t.right.X, 0f, t.right.Z));
        t.position += (flatForward * input.GetAxis("Vertical") + flatRight * input.GetAxis("Horizontal")) * speed * dt;
    }
}
