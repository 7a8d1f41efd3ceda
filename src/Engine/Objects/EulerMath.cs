using System.Numerics;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// The house's rotation convention: y up, x right, z forward; Euler angles in degrees applied
/// roll (z), then pitch (x), then yaw (y); a positive yaw turns forward toward right and a
/// positive pitch looks down. Angles read back in 0..360.
/// </summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 eulerDegrees) =>
        Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * DegToRad, eulerDegrees.X * DegToRad, eulerDegrees.Z * DegToRad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 ToEuler(Quaternion q)
    {
        // Worked in double precision and snapped to 1/10000 of a degree, so an angle written is the
        // angle read back (a head pitch of exactly 80 reads 80, not 80.00001).
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (len < 1e-12) return Vector3.Zero;
        double x = q.X / len, y = q.Y / len, z = q.Z / len, w = q.W / len;
        // Rotation matrix entries for column vectors (v' = M v).
        double m02 = 2 * (x * z + w * y);
        double m22 = 1 - 2 * (x * x + y * y);
        double m10 = 2 * (x * y + w * z);
        double m11 = 1 - 2 * (x * x + z * z);
        double m12 = 2 * (y * z - w * x);
        double sinPitch = Math.Clamp(-m12, -1, 1);
        double pitch = Math.Asin(sinPitch);
        double yaw, roll;
        if (Math.Abs(sinPitch) < 0.9999999)
        {
            yaw = Math.Atan2(m02, m22);
            roll = Math.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis; keep it all in yaw.
            double m00 = 1 - 2 * (y * y + z * z);
            double m20 = 2 * (x * z - w * y);
            yaw = Math.Atan2(-m20, m00);
            roll = 0;
        }
        return new Vector3(ReadBack(pitch), ReadBack(yaw), ReadBack(roll));
    }

    private static float ReadBack(double radians) => Wrap360((float)Math.Round(radians * (180.0 / Math.PI), 4));

    /// <summary>An angle in degrees brought into 0..360 (360 itself reads as 0).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        // Rounding can leave a hair below 360 for tiny negative angles.
        return a >= 359.9999f ? 0f : a;
    }
}
