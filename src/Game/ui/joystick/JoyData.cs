using Kzv.Util;

/// <summary>
/// One joystick sample, copied on every hand-over: which stick made it, the steering direction on the battle
/// plane (x to the right of the screen, z up it, y 0), an optional override of that direction, its heading in
/// degrees (0 along +z, 90 along +x, clockwise), how far the stick is pushed and the animation action it asks for.
/// The joystick makes them, and so do monster and partner movement; movement control acts on "MoveJoy" samples.
/// </summary>
public struct JoyData
{
    public string? name;
    public Vector3 direction;

    /// <summary>A direction that movement code may set instead; zero means none.</summary>
    public Vector3 _moveDirection;

    public float angle;
    public float length;
    public int type;
    public string? action;

    /// <summary>The override when it is set (not zero), else <see cref="direction"/>.</summary>
    public readonly Vector3 MoveDirection => _moveDirection.LengthSquared() < 1e-10f ? direction : _moveDirection;

    /// <summary>Stores the heading and points x and z of <see cref="direction"/> along it; y stays.</summary>
    public void UpdateDirectionByAngle(float angle)
    {
        this.angle = angle;
        direction.X = MathKzv.Sin(angle);
        direction.Z = MathKzv.Cos(angle);
    }

    /// <summary>Turns the sample round: the direction negated and the heading plus 180, as a remainder of 360
    /// with the sign of the sum.</summary>
    public void Revert()
    {
        direction = -direction;
        angle = (angle + 180f) % 360f;
    }
}
