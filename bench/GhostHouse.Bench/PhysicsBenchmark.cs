/*
 * Measures three physics operations against one fixed, seeded scene. Build fills the world while
 * the host is created and hands back the body and controller, which local functions in Run then
 * drive. Those functions share one frame counter, advanced by the warm-up loop and then by the
 * timed loop, so movement carries on without a jump. Each timed round runs step, ray and move in
 * that order, storing one sample apiece, and the medians are printed at the end.
 */
using System.Diagnostics;
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;

namespace GhostHouse.Bench;

/// <summary>
/// A house-sized world: 1,500 static boxes, a 20,000-triangle floor mesh, one rigid body driven by
/// its velocity, one walking controller and 40 trigger volumes. Times the fixed step (with its
/// hooks), a 3-unit ray cast and a controller move, and counts what they allocate.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public const int BoxCount = 1500;
    public const int VolumeCount = 40;
    public const int MeshQuadsPerSide = 100;   // 2 × 100 × 100 = 20,000 triangles
    public const float Extent = 60f;
    private const int Warmup = 2000;
    // Long enough for the runtime to finish compiling the hot paths at full optimisation.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    private const int Measured = 3000;

    public int Run(string[] args)
    {
        // Both are assigned inside the scene callback, so they hold real objects only once the
        // host has built the scene.
        RigidBody body = null!;
        CharacterController controller = null!;
        var host = HeadlessHost.ForScene(world => Build(world, out body, out controller), strict: false, tags: GameTags.All);
        host.Step();
        var physics = host.world.physics;
        var rays = RayDirections(64);
        float step = host.world.time.fixedDeltaTime;
        int frame = 0;

        void Step()
        {
            // The stalker's script overwrites its velocity every step.
            float a = frame * 0.01f;
            // Only X and Z are overwritten; keeping the current Y leaves the vertical motion to
            // the simulation.
            body.velocity = new Vector3(MathF.Cos(a) * 2f, body.velocity.Y, MathF.Sin(a) * 2f);
            physics.Simulate(step);
            physics.DispatchEvents();
        }
        void Ray()
        {
            var eye = controller.transform.position + new Vector3(0, 0.6f, 0);
            // The mask wraps the index into the 64 directions, so that count must stay a power of
            // two and match: frame 64 reuses direction 0.
            physics.Raycast(eye, rays[frame & 63], out _, 3.0f);
        }
        void Move()
        {
            // Turning 0.02 rad per 0.05-unit move traces a circle of about 2.5 units radius when
            // nothing blocks it; the small downward part presses the controller to the floor.
            float a = frame * 0.02f;
            controller.Move(new Vector3(MathF.Cos(a) * 0.05f, -0.02f, MathF.Sin(a) * 0.05f));
        }

        // Delegates made once, so the timing loop itself allocates nothing.
        Action stepOnce = Step, castOnce = Ray, moveOnce = Move;
        var warming = Stopwatch.StartNew();
        // Both minimums must be met: the loop goes on until 2,000 rounds are done and two seconds
        // have passed.
        for (int i = 0; i < Warmup || warming.Elapsed < WarmupTime; i++, frame++)
        {
            Step();
            Ray();
            Move();
        }
        // Clears the warm-up's garbage first, so that collecting it is less likely to land inside
        // a timed sample.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var stepUs = new double[Measured];
        var rayUs = new double[Measured];
        var moveUs = new double[Measured];
        // Read after the sample arrays exist, so they are not counted. The counter covers this
        // thread only, and the printed figure is the total over all 3,000 rounds, not per round.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++, frame++)
        {
            stepUs[i] = Time(stepOnce);
            rayUs[i] = Time(castOnce);
            moveUs[i] = Time(moveOnce);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"physics: {BoxCount} boxes, {MeshQuadsPerSide * MeshQuadsPerSide * 2} mesh triangles, 1 body, 1 controller, {VolumeCount} volumes; {physics.colliderCount} colliders");
        Console.WriteLine($"controller grounded={controller.isGrounded} at {controller.transform.position}; body at {body.transform.position}");
        Console.WriteLine($"physics-step-us={Median(stepUs):F1} ray-us={Median(rayUs):F2} move-us={Median(moveUs):F1} alloc-bytes={allocated}");
        return 0;
    }

    private static void Build(World world, out RigidBody body, out CharacterController controller)
    {
        // The fixed seed gives the same layout each run. Boxes and volumes draw from this one
        // sequence, so adding, removing or reordering a draw moves everything placed after it and
        // makes figures incomparable with earlier ones.
        var random = new Random(7);
        var floor = world.CreateObject("floor");
        floor.tag = "Terrain";
        floor.AddComponent(new MeshCollider { mesh = GridMesh(MeshQuadsPerSide, Extent) });
        for (int i = 0; i < BoxCount; i++)
        {
            var o = world.CreateObject("box" + i);
            var size = new Vector3(0.2f + (float)random.NextDouble() * 2f, 0.5f + (float)random.NextDouble() * 2.5f, 0.2f + (float)random.NextDouble() * 2f);
            // Half the height rests the box on its level, and i % 3 picks a level at 0, 3 or 6.
            // Box 4 with height 2 gets y = 1 + 3 = 4 and spans 3 to 5.
            o.transform.position = OutsideClearing(random, size.Y / 2f + 3 * (i % 3));
            o.AddComponent(new BoxCollider { size = size });
        }
        for (int i = 0; i < VolumeCount; i++)
        {
            var o = world.CreateObject("volume" + i);
            // Unlike the boxes, volumes may land in the central clearing, where the body and
            // controller can meet them; at y = 1 and 2 high they start at floor level.
            o.transform.position = new Vector3(Coord(random), 1f, Coord(random));
            o.AddComponent(new BoxCollider { size = new Vector3(2, 2, 2), isTrigger = true });
        }
        var stalker = world.CreateObject("stalker");
        stalker.transform.position = new Vector3(0, 1, 0);
        stalker.AddComponent(new CapsuleCollider { radius = 0.4f, height = 1.8f });
        body = stalker.AddComponent(new RigidBody { mass = 70f, freezeRotation = true });
        var player = world.CreateObject("player");
        player.tag = "Player";
        player.transform.position = new Vector3(3, 1.05f, 3);
        controller = player.AddComponent(new CharacterController());
    }

    /// <summary>
    /// Maps a draw from [0, 1) to [-30, 30), the span of the floor mesh.
    /// </summary>
    private static float Coord(Random random) => ((float)random.NextDouble() - 0.5f) * Extent;

    /// <summary>A spot outside the 14 m square in the middle, where the body and the controller move.</summary>
    private static Vector3 OutsideClearing(Random random, float y)
    {
        while (true)
        {
            var p = new Vector3(Coord(random), y, Coord(random));
            // One axis beyond 7 is enough: (8, 0) is kept, (5, 6) is drawn again. Only the centre
            // is tested, so a wide box can still reach a little way in.
            if (MathF.Abs(p.X) > 7f || MathF.Abs(p.Z) > 7f) return p;
        }
    }

    /// <summary>A flat grid of quads facing up, centred on the origin.</summary>
    private static Mesh GridMesh(int quads, float extent)
    {
        // A side of 100 quads needs 101 vertices, since neighbouring quads share theirs.
        int n = quads + 1;
        var vertices = new Vector3[n * n];
        var normals = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // Float division matters here: x = 0 gives -30 and x = 100 gives +30 for an extent
                // of 60.
                vertices[z * n + x] = new Vector3((x / (float)quads - 0.5f) * extent, 0, (z / (float)quads - 0.5f) * extent);
                normals[z * n + x] = Vector3.UnitY;
            }
        var indices = new int[quads * quads * 6];
        int k = 0;
        for (int z = 0; z < quads; z++)
            for (int x = 0; x < quads; x++)
            {
                // Corners a and b lie along X, with c and d one row further in Z. The order a, c,
                // b winds the triangle so its normal points up; the first quad gives 0, 101, 1 and
                // 1, 101, 102.
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        return new Mesh("grid", vertices, normals, uvs, indices);
    }

    private static Vector3[] RayDirections(int count)
    {
        var random = new Random(3);
        var result = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // The vertical part is scaled to ±0.3 against ±0.5 sideways, so the rays lean towards
            // the horizontal.
            var d = new Vector3((float)random.NextDouble() - 0.5f, ((float)random.NextDouble() - 0.5f) * 0.6f, (float)random.NextDouble() - 0.5f);
            result[i] = Vector3.Normalize(d);
        }
        return result;
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    private static double Median(double[] samples)
    {
        // Sorts the caller's array in place, losing the sample order. For an even count it takes
        // the upper middle value, index 1500 of 3,000.
        Array.Sort(samples);
        return samples[samples.Length / 2];
    }
}
