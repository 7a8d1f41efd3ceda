using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The one place where the engine's coordinates become raylib's. The engine is left-handed
/// (x right, y up, z forward); OpenGL is right-handed and looks down −z. Mirroring z maps one onto
/// the other, and because the camera is mirrored with the geometry the picture is the same and
/// counter-clockwise front faces stay counter-clockwise on screen.
/// Matrices here use System.Numerics' row vectors; <see cref="ForRaylib"/> turns them into raylib's layout.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An object's local-to-world matrix in raylib's world.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineLocalToWorld) => engineLocalToWorld * MirrorZ;

    /// <summary>The view matrix of a camera at this transform.</summary>
    public static Matrix4x4 View(Transform camera)
    {
        var eye = Point(camera.position);
        return Matrix4x4.CreateLookAt(eye, eye + Point(camera.forward), Point(camera.up));
    }

    /// <summary>raylib's Matrix is column-major and System.Numerics row-major: the same numbers, transposed.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 rowVectors) => Matrix4x4.Transpose(rowVectors);
}
