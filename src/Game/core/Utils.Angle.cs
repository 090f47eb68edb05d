namespace Kzv.Util;

/// <summary>
/// Headings and rounding. A heading is in degrees in the battle plane: 0 along +z, 90 along +x; its direction is
/// (sin a, 0, cos a).
/// </summary>
public static partial class Utils
{
    /// <summary>The result buffer of <see cref="GetDirection"/>; its y stays 0.</summary>
    public static Vector3 GetDirection_dir;

    /// <summary>The last heading computed by <see cref="getAngle(float, float)"/>, before truncation.</summary>
    public static float getAngle_angle;

    /// <summary>The heading of the plane vector (x, y), y standing for z, truncated to two decimals (0 to 359.99).</summary>
    public static float getAngle(float x, float y)
    {
        float a = (MathF.Atan2(y, x) * -57.29578f + 90f + 360f) % 360f;
        getAngle_angle = a;
        return (int)(a * 100f) / 100f;
    }

    public static float getAngle(Vector2 dir) => getAngle(dir.X, dir.Y);

    /// <summary>The heading of a direction in the battle plane; its y is ignored.</summary>
    public static float getAngle(Vector3 dir) => getAngle(dir.X, dir.Z);

    public static Vector3 GetDirection(float angle)
    {
        GetDirection_dir.X = MathKzv.Sin(angle);
        GetDirection_dir.Y = 0f;
        GetDirection_dir.Z = MathKzv.Cos(angle);
        return GetDirection_dir;
    }

    /// <summary>
    /// The heading offset of bullet <paramref name="current"/> of a fan of <paramref name="count"/> bullets spread
    /// evenly over <paramref name="allangle"/> degrees around 0. A fan of one bullet (or none) points straight: 0.
    /// </summary>
    public static float GetBulletAngle(int current, int count, float allangle)
    {
        if (allangle >= 360f)
            SdkManager.Bugly_Report("Utils.GetBulletAngle", FormatString("allangle：{0} >= 360f!!!", allangle), "");
        if (count <= 1) return 0f;
        return allangle / (count - 1) * current + allangle * -0.5f;
    }

    /// <summary>Truncated toward zero to one decimal.</summary>
    public static float GetFloat1(float f) => (int)(f * 10f) / 10f;

    /// <summary>Truncated toward zero to two decimals.</summary>
    public static float GetFloat2(float f) => (int)(f * 100f) / 100f;

    /// <summary>Truncated toward zero to three decimals.</summary>
    public static float GetFloat3(float f) => (int)(f * 1000f) / 1000f;

    public static int Ceil(float value) => (int)MathF.Ceiling(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    /// <summary>Whether the skill id is a drone skill.</summary>
    public static bool IsUAVSkill(int skillId) => skillId >= 9030000 && skillId < 9050000;
}
