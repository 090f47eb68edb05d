using Kzv.Util;

/// <summary>
/// Cells and world positions both ways, cell tests and the room rectangle. A cell is 1.23 units along x and 1
/// along z. With the template's goods offset (ox, oy) a cell (x, y) has four positions: the plain position
/// ((ox + x) × 1.23, 0, oy − y); the unscaled one (ox + x, 0, oy − y), which goods objects take under the room's
/// goods parent; the turned one (oy − y, 0, −(ox + x) × 1.23), where entities from tiles stand, the unscaled
/// position carried through the room object's stretch of 1.23 and its quarter turn; and the mirrored cell
/// (W − 1 − x, y) in which the path finder works. Maps 40 or more cells wide read world positions turned.
/// </summary>
public partial class MapCreator
{
    public const float CellWidth = 1.23f;
    const int TurnedWidth = 40;

    float ox => CombineOffset.X;
    float oy => CombineOffset.Y;

    /// <summary>
    /// The cell index of a coordinate: truncated toward zero, plus 1 when its first decimal digit is 5 or more.
    /// The digit keeps the sign, so values below zero are only truncated: 2.5 gives 3, 2.45 gives 2, −0.7 gives 0.
    /// </summary>
    public static int R(float v)
    {
        int whole = (int)v;
        return (int)(v * 10f) % 10 > 4 ? whole + 1 : whole;
    }

    /// <summary>The plain position of a cell.</summary>
    public Vector3 GetWorldPosition(int x, int y) => new((ox + x) * CellWidth, 0f, oy - y);

    public Vector3 GetWorldPosition(Vec2i v) => GetWorldPosition(v.x, v.y);

    /// <summary>The unscaled position of a cell: its local position under the room's goods parent.</summary>
    public Vector3 GetWorldPositionUnscale(int x, int y) => new(ox + x, 0f, oy - y);

    public Vector3 GetWorldPositionUnscale(Vec2i v) => GetWorldPositionUnscale(v.x, v.y);

    /// <summary>The turned position of a cell, where an entity made from its tile stands.</summary>
    Vector3 TurnedPosition(int x, int y) => new(oy - y, 0f, -(ox + x) * CellWidth);

    /// <summary>The plain position of the far corner (W, H).</summary>
    public Vector3 RandomMaxPosition() => GetWorldPosition(width, height);

    /// <summary>The cell of a plain position, not clamped into the grid.</summary>
    public Vec2i GetRoomXYWithOutside(Vector3 pos) => new(R(pos.X / CellWidth - ox), R(oy - pos.Z));

    /// <summary>
    /// The cell of a world position, clamped into the grid: the inverse of the plain position on maps up to 39
    /// cells wide, of the turned position on wider maps.
    /// </summary>
    public Vec2i GetRoomXY(Vector3 pos)
    {
        Vec2i c = width < TurnedWidth ? GetRoomXYWithOutside(pos) : GetRoomXYWithOutside(new Vector3(-pos.Z, pos.Y, pos.X));
        return new Vec2i(MathKzv.Clamp(c.x, 0, width - 1), MathKzv.Clamp(c.y, 0, height - 1));
    }

    public Vec2i GetRoomXY(float x, float z) => GetRoomXY(new Vector3(x, 0f, z));

    /// <summary>The cell of a position kept at least one cell away from column 0 and row 0.</summary>
    public Vec2i GetRoomXYInside(Vector3 pos)
    {
        Vec2i c = GetRoomXY(pos);
        return new Vec2i(MathKzv.Clamp(c.x, 1, width - 1), MathKzv.Clamp(c.y, 1, height - 1));
    }

    /// <summary>The mirrored cell of a position read with x and z exchanged, clamped first.</summary>
    public Vec2i GetReverseRoomXY(Vector3 pos)
    {
        Vec2i c = GetRoomXY(new Vector3(pos.Z, 0f, pos.X));
        return new Vec2i(width - 1 - c.x, c.y);
    }

    /// <summary>The same as <see cref="GetReverseRoomXY"/> without clamping.</summary>
    public Vec2i GetReverseRoomXYWithOutside(Vector3 pos)
    {
        Vec2i c = GetRoomXYWithOutside(new Vector3(pos.Z, 0f, pos.X));
        return new Vec2i(width - 1 - c.x, c.y);
    }

    /// <summary>The world position of a cell given as (row, mirrored column), the order of path nodes.</summary>
    public Vector3 GetReverseWorldPosition(int x, int y) => new(oy - x, 0f, (ox + width - 1 - y) * CellWidth);

    public bool IsValid(Vec2i v) => IsValid(v.x, v.y);

    public bool IsValid(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    public bool IsEmpty(Vec2i v) => IsEmpty(v.x, v.y);

    /// <summary>True inside the grid on a cell that no obstacle fills.</summary>
    public bool IsEmpty(int x, int y) => IsValid(x, y) && TmxGoodsList[x, y].IsEmpty();

    /// <summary>Whether a mover may stand on the cell: standing obstacles block unless it flies over stones, flat
    /// ones (water) unless it flies over water.</summary>
    public bool IsEmpty(bool flystone, bool flywater, int x, int y)
    {
        if (!IsValid(x, y)) return false;
        TMXGoodsParentType parent = TmxGoodsList[x, y].ParentType;
        if (parent == TMXGoodsParentType.Obstacle_GroundUp && !flystone) return false;
        return flywater || parent != TMXGoodsParentType.Obstacle_GroundDown;
    }

    public bool IsXMiddle(int x) => x == (width - 1) / 2;

    public bool IsYMiddle(int y) => y == (height - 1) / 2;

    /// <summary>The room rectangle: the bounds of the turned positions of cell (0, 0) and of the far corner (W, H).</summary>
    void RoomRect(out float minX, out float maxX, out float minZ, out float maxZ)
    {
        float ax = oy, az = -ox * CellWidth;
        float bx = oy - height, bz = -(ox + width) * CellWidth;
        (minX, maxX) = ax < bx ? (ax, bx) : (bx, ax);
        (minZ, maxZ) = az < bz ? (az, bz) : (bz, az);
    }

    /// <summary>The room rectangle's corners (minX, 0, minZ) and (maxX, 0, maxZ).</summary>
    public Vector3[] GetCorners()
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        return [new Vector3(minX, 0f, minZ), new Vector3(maxX, 0f, maxZ)];
    }

    /// <summary>The four corners in the order (minX, minZ), (maxX, maxZ), (minX, maxZ), (maxX, minZ).</summary>
    public Vector3[] GetCorners4()
    {
        var corners = new Vector3[4];
        WriteCorners4(corners);
        return corners;
    }

    /// <summary>The corners of <see cref="GetCorners4"/>, in its order, written into <paramref name="corners"/> (four).</summary>
    void WriteCorners4(Span<Vector3> corners)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        corners[0] = new Vector3(minX, 0f, minZ);
        corners[1] = new Vector3(maxX, 0f, maxZ);
        corners[2] = new Vector3(minX, 0f, maxZ);
        corners[3] = new Vector3(maxX, 0f, minZ);
    }

    /// <summary>The position moved into the room rectangle shrunk by <paramref name="radius"/>; y unchanged.</summary>
    public Vector3 CheckPosInMap(Vector3 center, float radius)
    {
        RoomRect(out float minX, out float maxX, out float minZ, out float maxZ);
        return new Vector3(IntoRange(center.X, minX + radius, maxX - radius), center.Y, IntoRange(center.Z, minZ + radius, maxZ - radius));
    }

    // A value outside [low, high] moves to the nearer bound.
    static float IntoRange(float v, float low, float high)
    {
        if (v >= low && v <= high) return v;
        return MathF.Abs(v - low) <= MathF.Abs(v - high) ? low : high;
    }
}
