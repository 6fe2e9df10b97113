using System.Numerics;

namespace Voltrun.Engine;

/// <summary>
/// Euler angles in degrees, applied roll (z), then pitch (x), then yaw (y): q = yaw · pitch · roll.
/// Positive yaw turns +z toward +x; angles read back lie in [0, 360).
/// </summary>
public static class Euler
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Entries of the rotation matrix (column-vector form) that the decomposition needs.
        var r12 = 2f * (q.Y * q.Z - q.W * q.X);
        var r02 = 2f * (q.X * q.Z + q.W * q.Y);
        var r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        var r10 = 2f * (q.X * q.Y + q.W * q.Z);
        var r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        var sinPitch = Math.Clamp(-r12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch), yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll share an axis, so give it all to yaw.
            var r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            var r20 = 2f * (q.X * q.Z - q.W * q.Y);
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        else
        {
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap(pitch * Rad2Deg), Wrap(yaw * Rad2Deg), Wrap(roll * Rad2Deg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        // Rounding can land a tiny negative on 360 itself.
        return wrapped >= 360f - 1e-4f ? 0f : (MathF.Abs(wrapped) < 1e-4f ? 0f : wrapped);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            x = Vector3.Cross(Vector3.UnitZ, z);
            if (x.LengthSquared() < 1e-12f)
            {
                x = Vector3.UnitX;
            }
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
