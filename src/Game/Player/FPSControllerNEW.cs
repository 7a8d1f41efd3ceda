/*
 * Each frame onTick reads the joystick, builds a flat direction of length one, scales it by what
 * SpeedAndHeadBob returns, adds gravity and gives the CharacterController one displacement;
 * ProbeFloor then tells Footsteps what lies below. Direction and speed stay apart: how far the
 * stick is pushed counts only through the factor. The velocity field carries the speed of a fall
 * from frame to frame. onBegin has to run first, because it fills thisTransform and character.
 */
namespace GhostHouse.Game.Player;

/// <summary>
/// Turns the movement joystick into walking: a speed from the dominant axis and how far the stick is
/// pushed, gravity, the head bob's pace, the footsteps and the floor under the player's feet.
/// </summary>
public class FPSControllerNEW : Script
{
    public NewJoystickScript? joystick;
    public float forwardSpeed;
    public float backwardSpeed;
    public float sidestepSpeed;
    public float inAirMultiplier;
    public SceneObject? footstepScriptHolder;
    public SceneObject? headBobAnimHolder;
    public SceneObject? checkGround;

    public Transform? thisTransform;
    public CharacterController? character;
    public Vector3 velocity;

    public override void onBegin()
    {
        thisTransform = transform;
        character = sceneObject.GetScript<CharacterController>();
        var spawn = Find(ObjectNames.PlayerSpawn);
        if (spawn != null) thisTransform.position = spawn.transform.position;
    }

    public override void onTick()
    {
        var dir = joystick!.inputDir;
        float h = dir.X, v = dir.Y;
        float dt = world.time.deltaTime;

        var move = thisTransform!.TransformDirection(new Vector3(h, 0f, v));
        // Flattening comes before normalising, so a tilted body loses no speed. Near-zero lengths
        // become zero, since normalising a zero vector gives NaN.
        move.Y = 0f;
        move = move.Length() > 0.00001f ? Vector3.Normalize(move) : Vector3.Zero;

        var e = thisTransform.eulerAngles;
        thisTransform.eulerAngles = new Vector3(0f, e.Y, e.Z);
        e = thisTransform.eulerAngles;
        thisTransform.eulerAngles = new Vector3(e.X, e.Y, 0f);

        move *= SpeedAndHeadBob(h, v);

        // This is the state left by the previous move; the check after Move sees the new one and
        // ends the fall.
        if (!character!.isGrounded)
        {
            velocity.Y += world.physics.gravity.Y * dt;
            move.X *= inAirMultiplier;
            move.Z *= inAirMultiplier;
        }

        // Gravity also acts here as a constant speed, so a grounded player is still pressed down.
        // With gravity.Y at -10 and dt at 0.02, the first airborne frame falls at -10.2.
        character.Move(dt * (move + velocity + world.physics.gravity));
        if (character.isGrounded) velocity = Vector3.Zero;

        ProbeFloor();
    }

    /// <summary>The speed factor of the frame; sets the head bob's pace and tells the footsteps.</summary>
    public virtual float SpeedAndHeadBob(float h, float v)
    {
        float av = MathF.Abs(v), ah = MathF.Abs(h);
        // The larger axis alone sets the speed: h 0.2 and v 0.5 give 0.5 * forwardSpeed and pace
        // 0.64, while the direction stays diagonal.
        if (av > ah)
        {
            float factor;
            float? bob;
            if (v > -0.3f && v < 0.4f) (factor, bob) = (av * forwardSpeed, 0.54f);
            else if (v >= 0.4f && v < 0.8f) (factor, bob) = (av * forwardSpeed, 0.64f);
            else if (v >= 0.8f && v < 1.5f) (factor, bob) = (av * forwardSpeed, 1f);
            else if (v > -1.5f && v < -0.3f) (factor, bob) = (av * backwardSpeed, 0.54f);
            else (factor, bob) = (1f, null);
            if (bob is { } pace) SetHeadBobSpeed(pace);
            var steps = footstepScriptHolder!.GetScript<Footsteps>()!;
            // walk() plays the bob only if isWalking is already set, so the clip starts on the
            // second walking frame.
            steps.walk();
            steps.isWalking = true;
            return factor;
        }
        if (ah > av)
        {
            SetHeadBobSpeed(0.7f);
            return ah * sidestepSpeed;
        }
        if (v == 0f)
        {
            SetHeadBobSpeed(0f);
            footstepScriptHolder!.GetScript<Footsteps>()!.stopwalk();
            return 0f;
        }
        return 1f;
    }

    public virtual void SetHeadBobSpeed(float speed) =>
        headBobAnimHolder!.GetScript<AnimationPlayer>()![ClipNames.HeadBobNy].speed = speed;

    /// <summary>Which floor is underfoot, by the name of what a short ray down meets.</summary>
    public virtual void ProbeFloor()
    {
        if (!world.physics.Raycast(checkGround!.transform.position, -Vector3.UnitY, out var hit, 5f)) return;
        var (concrete, wood, carpet) = hit.sceneObject.name switch
        {
            "Concrete" => (true, false, false),
            "Wood" => (false, true, false),
            "Carpet" => (false, false, true),
            _ => (false, false, false),
        };
        // An unlisted name keeps the last known floor's flags.
        if (!concrete && !wood && !carpet) return;
        var steps = footstepScriptHolder!.GetScript<Footsteps>()!;
        steps.concreteWalk = concrete;
        steps.woodWalk = wood;
        steps.carpetWalk = carpet;
    }
}
