/*
 * Builds projection matrices from a camera's clip planes and either its orthographic size or its
 * field of view. For limits the camera's values before dividing by them, then fills the
 * orthographic matrix itself or calls Perspective, which limits only the angle and so relies on
 * its caller for valid planes and aspect.
 */
using System.Numerics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// OpenGL projections (depth −1..1) in row-vector form. System.Numerics' own projections map depth
/// to 0..1 and would lose the near half of the depth range.
/// </summary>
internal static class Projection
{
    public static Matrix4x4 For(Camera camera, float aspect)
    {
        float near = MathF.Max(camera.nearClipPlane, 0.001f);
        float far = MathF.Max(camera.farClipPlane, near + 0.01f);
        var m = new Matrix4x4();
        if (camera.orthographic)
        {
            float h = MathF.Max(camera.orthographicSize, 0.001f);
            m.M11 = 1f / (h * aspect);
            m.M22 = 1f / h;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }
        return Perspective(camera.fieldOfView, aspect, near, far);
    }

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var m = new Matrix4x4();
        // Dividing by 360 halves the angle as it turns it into radians: 90 degrees gives f = 1.
        float f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        m.M11 = f / aspect;
        m.M22 = f;
        // With near 1 and far 3, M33 is -2 and M43 is -3, so z = -1 maps to depth -1 and z = -3 to
        // 3 / 3 = 1.
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }
}
