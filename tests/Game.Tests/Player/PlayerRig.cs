/*
 * Assembles a player that tests can walk about without a screen. Create builds the scene around
 * the caller's floors, runs one frame and hands back the parts; OnConcrete is the ready-made case.
 * Hold then stands in for the thumb by writing the joystick's direction before stepping, and tests
 * read the result from the public fields.
 */
using GhostHouse.Engine.Physics;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Player;

/// <summary>A walking player on a floor: controller, joystick, footsteps and head bob, as the house has them.</summary>
public sealed class PlayerRig
{
    public required HeadlessHost host;
    public required FPSControllerNEW controller;
    public required NewJoystickScript joystick;
    public required Footsteps footsteps;
    public required AnimationPlayer headBob;

    /// <summary>
    /// The centre is the middle of the box, so the walking surface lies at center.y + size.y / 2: a
    /// 1 thick floor centred at -0.5 has its top at 0.
    /// </summary>
    public static SceneObject Floor(World w, string name, Vector3 center, Vector3 size)
    {
        var floor = w.CreateObject(name);
        floor.tag = "Terrain";
        floor.transform.position = center;
        floor.AddComponent(new BoxCollider { size = size });
        return floor;
    }

    /// <summary>Builds the rig standing at <paramref name="start"/> (feet) over floors the caller adds.</summary>
    public static PlayerRig Create(Vector3 start, Action<World> floors)
    {
        FPSControllerNEW? controller = null;
        NewJoystickScript? joystick = null;
        Footsteps? steps = null;
        AnimationPlayer? bob = null;
        var host = HeadlessHost.ForScene(w =>
        {
            floors(w);
            var stick = w.CreateObject("Joystick");
            joystick = stick.AddScript<NewJoystickScript>();
            w.CreateObject("Knob", stick.transform);

            var player = w.CreateObject("Player");
            player.tag = "Player";
            // The capsule is 2 high around the object's position, so raising it by 1 puts the
            // soles at start.
            player.transform.position = start + new Vector3(0, 1f, 0);
            player.AddComponent(new CharacterController { height = 2f, radius = 0.5f });
            var ground = w.CreateObject("checkGround", player.transform);
            // Inside the capsule just above the soles: rays skip the shape they start in, so the probe sees the floor.
            ground.transform.localPosition = new Vector3(0, -0.9f, 0);

            var holder = w.CreateObject("Footsteps", player.transform);
            holder.AddComponent(new AudioSource { playOnAwake = false });
            steps = holder.AddScript<Footsteps>();
            // One clip for each surface, so the name of the clip played tells which surface was
            // recognised.
            steps.footstepConcrete.Add(Clips.Tone("concrete", 0.2f));
            steps.footstepWood.Add(Clips.Tone("wood", 0.2f));
            steps.footstepCarpet.Add(Clips.Tone("carpet", 0.2f));

            var head = w.CreateObject("HeadBob", player.transform);
            bob = head.AddComponent(new AnimationPlayer());
            // Rises 0.05 by half a second and is back at the end, so the loop has no jump. The
            // second clip has no tracks and moves nothing.
            bob.AddClip(new AnimationClip("HeadBobNy", 1f, WrapMode.Loop).Add(new PositionTrack("", [0f, 0.5f, 1f], [Vector3.Zero, new Vector3(0, 0.05f, 0), Vector3.Zero])));
            bob.AddClip(new AnimationClip("HeadBobAnimation", 1f, WrapMode.Loop));
            steps.headBob = head;

            controller = player.AddScript<FPSControllerNEW>();
            controller.joystick = joystick;
            // Three different speeds, so the distance covered shows which of them was applied.
            controller.forwardSpeed = 4f;
            controller.backwardSpeed = 2f;
            controller.sidestepSpeed = 3f;
            controller.inAirMultiplier = 0.5f;
            controller.footstepScriptHolder = holder;
            controller.headBobAnimHolder = head;
            controller.checkGround = ground;
        }, tags: GameTags.All);
        host.Step();
        return new PlayerRig { host = host, controller = controller!, joystick = joystick!, footsteps = steps!, headBob = bob! };
    }

    /// <summary>A wide concrete floor whose top is at y = 0.</summary>
    public static PlayerRig OnConcrete() => Create(Vector3.Zero, w => Floor(w, "Concrete", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200)));

    /// <summary>
    /// The direction is not reset afterwards; call it with (0, 0) to let go of the stick.
    /// </summary>
    public void Hold(float h, float v, int frames = 1)
    {
        joystick.inputDir = new Vector2(h, v);
        host.Step(frames);
    }

    /// <summary>
    /// Playback speed of the bob clip by its name, which must match the one added in Create.
    /// </summary>
    public float HeadBobSpeed => headBob["HeadBobNy"].speed;
}
