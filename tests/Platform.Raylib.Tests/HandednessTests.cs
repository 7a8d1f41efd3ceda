/*
 * Multiplies out by hand the matrices that Handedness and Projection produce, without opening a
 * window. One test compares the resulting pixel positions with the engine camera's own answer for
 * a set of points; the other turns each primitive through several angles and compares the winding
 * of its triangles on screen with the direction of their normals. Both get their camera from
 * CameraAt, which places it in a small headless scene.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The conversion to raylib's coordinates, checked against the engine's own camera maths: what the
/// GPU is given must put a point where <see cref="Camera.WorldToScreenPoint"/> says, and keep the
/// faces that look at the camera wound counter-clockwise so back-face culling keeps them.
/// </summary>
public class HandednessTests
{
    /// <summary>
    /// Position, Euler angles in degrees, and whether the camera is orthographic; the last view is
    /// pitched by a full 90° and covers the orthographic projection.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Views => new()
    {
        { new Vector3(0, 1.6f, 0), new Vector3(0, 0, 0), false },
        { new Vector3(3, 2, -4), new Vector3(20, 35, 0), false },
        { new Vector3(-5, 1, 8), new Vector3(-10, 200, 0), false },
        { new Vector3(0, 20, 5), new Vector3(90, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Points_land_where_the_engine_camera_says(Vector3 position, Vector3 euler, bool orthographic)
    {
        var (camera, _) = CameraAt(position, euler, orthographic);
        // System.Numerics treats vectors as rows, so the matrices apply from left to right: view
        // first, then projection.
        var viewProjection = Handedness.View(camera.transform) * Projection.For(camera, 1280f / 720f);
        // The fixed seed gives the same 20 points on each run, so a failure can be repeated.
        var random = new Random(3);
        for (int i = 0; i < 20; i++)
        {
            // Chosen in the camera's own space, 2 to 12 units ahead and at most 2 to the side,
            // which keeps the points between the clip planes at 0.1 and 50.
            var local = new Vector3((float)random.NextDouble() * 4 - 2, (float)random.NextDouble() * 2 - 1, 2 + (float)random.NextDouble() * 10);
            var world = camera.transform.TransformPoint(local);
            var expected = camera.WorldToScreenPoint(world);
            var clip = Vector4.Transform(new Vector4(Handedness.Point(world), 1f), viewProjection);
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            // Maps -1..1 to 1280 × 720 pixels with y growing upwards, as the comparison expects:
            // (0.5, -0.5) becomes (960, 180).
            var pixel = new Vector2((ndc.X + 1) * 640f, (ndc.Y + 1) * 360f);
            Assert.InRange(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)), 0f, 0.05f);
            // Depth must fall in OpenGL's clip range of -1 to 1, not the 0 to 1 of
            // System.Numerics' own projections.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }

    public static TheoryData<string> Primitives => new() { "Box", "Plane", "Cylinder", "Sphere", "Capsule", "Triangles" };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Faces_toward_the_camera_are_counter_clockwise_on_screen(string primitive)
    {
        var mesh = Make(primitive);
        var (camera, host) = CameraAt(new Vector3(0, 0, -4), Vector3.Zero, false);
        var target = host.world.CreateObject("Target");
        int checkedFaces = 0;
        foreach (var yaw in new[] { 0f, 35f, 130f, 250f })
        {
            target.transform.eulerAngles = new Vector3(25f, yaw, 10f);
            // The model matrix takes in the conversion, so the mesh's corners go in below as they
            // are, without Handedness.Point.
            var model = Handedness.Model(target.transform.localToWorldMatrix);
            var mvp = model * Handedness.View(camera.transform) * Projection.For(camera, 1f);
            for (int t = 0; t < mesh.indices.Length; t += 3)
            {
                var a = mesh.vertices[mesh.indices[t]];
                var b = mesh.vertices[mesh.indices[t + 1]];
                var c = mesh.vertices[mesh.indices[t + 2]];
                var centre = target.transform.TransformPoint((a + b + c) / 3f);
                var normal = target.transform.TransformDirection(mesh.normals[mesh.indices[t]] + mesh.normals[mesh.indices[t + 1]] + mesh.normals[mesh.indices[t + 2]]);
                // The cosine of the angle between the face's normal and the direction to the
                // camera: positive when the face looks at it. Summing the three corner normals is
                // enough, since only the direction counts.
                float facing = Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(camera.transform.position - centre));
                // Skips faces within about 12° of edge-on, where smoothed corner normals may
                // disagree with the flat triangle about which side is seen.
                if (MathF.Abs(facing) < 0.2f) continue;
                float area = SignedArea(Ndc(a, mvp), Ndc(b, mvp), Ndc(c, mvp));
                if (MathF.Abs(area) < 1e-6f) continue; // the poles of a sphere: nothing to draw
                // Compares two signs, so it also demands that faces turned away come out
                // clockwise.
                Assert.True(facing > 0 == area > 0, $"{primitive} triangle {t / 3} at yaw {yaw}: facing {facing:F2}, screen area {area}");
                checkedFaces++;
            }
        }
        // Without this the test would pass even if the skips above had left out every triangle.
        Assert.True(checkedFaces > 0);
    }

    private static Mesh Make(string primitive) => primitive switch
    {
        "Box" => MeshPrimitives.Box(new Vector3(1, 2, 1.5f)),
        "Plane" => MeshPrimitives.Plane(new Vector2(2, 1)),
        "Cylinder" => MeshPrimitives.Cylinder(0.5f, 1.5f),
        "Sphere" => MeshPrimitives.Sphere(0.8f),
        "Capsule" => MeshPrimitives.Capsule(0.4f, 1.8f),
        // A small pyramid, each face counter-clockwise seen from outside.
        _ => Pyramid(),
    };

    // A small pyramid, each face counter-clockwise seen from outside, corners not shared so every face keeps its own normal.
    private static Mesh Pyramid()
    {
        // Corners 0 to 3 are the base and 4 is the tip. The first four index triples are the sides
        // and the last two the base, 18 indices in all, which become 18 separate vertices.
        Vector3[] corners = [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), new(0, 1, 0)];
        int[] faces = [0, 1, 4, 1, 2, 4, 2, 3, 4, 3, 0, 4, 0, 2, 1, 0, 3, 2];
        var vertices = new Vector3[faces.Length];
        var indices = new int[faces.Length];
        for (int i = 0; i < faces.Length; i++)
        {
            vertices[i] = corners[faces[i]];
            indices[i] = i;
        }
        return MeshPrimitives.FromTriangles("Pyramid", vertices, indices);
    }

    private static Vector2 Ndc(Vector3 p, Matrix4x4 mvp)
    {
        // Dividing by W applies the perspective; without it the corners would not be at their
        // places on screen.
        var clip = Vector4.Transform(new Vector4(p, 1f), mvp);
        return new Vector2(clip.X, clip.Y) / clip.W;
    }

    /// <summary>
    /// Twice the triangle's area, positive when a, b, c run counter-clockwise with y upwards:
    /// (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// The camera is assigned inside the scene delegate, so the return relies on ForScene or Step
    /// having run it. The host is returned too, so that a test can add objects to the same world.
    /// </summary>
    private static (Camera camera, HeadlessHost host) CameraAt(Vector3 position, Vector3 euler, bool orthographic)
    {
        Camera? camera = null;
        var host = HeadlessHost.ForScene(world =>
        {
            var o = world.CreateObject("Eye");
            o.transform.position = position;
            o.transform.eulerAngles = euler;
            camera = o.AddComponent(new Camera { orthographic = orthographic, nearClipPlane = 0.1f, farClipPlane = 50f });
        });
        host.Step();
        return (camera!, host);
    }
}
