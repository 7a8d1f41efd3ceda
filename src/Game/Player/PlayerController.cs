/*
 * Every physics step turns moveDir into one Move call, whose collision flags decide whether the
 * next step may steer or jump.
 */
namespace GhostHouse.Game.Player;

/// <summary>A keyboard character with a jump, moved in the physics step.</summary>
public class PlayerController : Script
{
    public float speed = 6f;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    public Vector3 moveDir;
    public bool grounded;

    public override void onPhysicsTick()
    {
        var input = world.input;
        // In the air moveDir carries on and only gravity changes it; with the default values a
        // jump rises about 1.6 units.
        if (grounded)
        {
            var yaw = EulerMath.ToQuaternion(0f, transform.localEulerAngles.Y, 0f);
            moveDir = Vector3.Transform(new Vector3(input.GetAxis("Horizontal"), 0f, input.GetAxis("Vertical")), yaw) * speed;
            if (input.GetKey(GhostHouse.Engine.Input.Key.Space)) moveDir.Y = jumpSpeed;
        }
        float dt = world.time.deltaTime;
        moveDir.Y -= gravity * dt;
        var flags = sceneObject.GetScript<CharacterController>()!.Move(moveDir * dt);
        grounded = (flags & CollisionFlags.Below) != 0;
    }
}
