/// <summary>
/// A map cell: column <see cref="x"/> and row <see cref="y"/>. Two cells are equal when both numbers are, so a
/// cell serves as a dictionary key.
/// </summary>
public struct Vec2i : IEquatable<Vec2i>
{
    public int x;
    public int y;

    public Vec2i(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vec2i zero => default;

    public readonly bool Equals(Vec2i other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vec2i other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(Vec2i a, Vec2i b) => a.Equals(b);

    public static bool operator !=(Vec2i a, Vec2i b) => !a.Equals(b);

    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x}, {y})");
}
