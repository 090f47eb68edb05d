/// <summary>
/// Lane pickups filed by the unit cell of the battle plane they lie in: (floor x, floor z), y playing no part. A
/// cell is present while its list has been used; filing does not test for duplicates. Queries look only at the
/// square of cells around the point, not at every pickup, and the buffer form allocates nothing once warm.
/// </summary>
public class SpatialIndex
{
    // Cells a battle's pickups fill at once: the table and the cells' lists are made with room for them, so
    // filing pickups during the battle makes none (seed 3 endless autoplay: a drop laid 5 pickups in one cell).
    const int CellRoom = 64, ListRoom = 8;

    public readonly Dictionary<(int x, int z), List<SceneObject>> grid = new(CellRoom);

    // Lists of cells that emptied, reused for new cells; destroyed entries set aside during a scan.
    readonly Stack<List<SceneObject>> freeLists = new(CellRoom);
    readonly List<SceneObject> dropped = new();

    public SpatialIndex()
    {
        for (int i = 0; i < CellRoom; i++) freeLists.Push(new List<SceneObject>(ListRoom));
    }

    /// <summary>The cell of a world position.</summary>
    public static (int x, int z) CellOf(Vector3 position) => ((int)MathF.Floor(position.X), (int)MathF.Floor(position.Z));

    /// <summary>Files the object under the cell of its current position.</summary>
    public void Insert(SceneObject obj)
    {
        if (obj == null) return;
        (int x, int z) cell = CellOf(obj.Transform.Position);
        if (!grid.TryGetValue(cell, out List<SceneObject>? list))
        {
            list = freeLists.Count > 0 ? freeLists.Pop() : new List<SceneObject>();
            grid.Add(cell, list);
        }
        list.Add(obj);
    }

    /// <summary>Takes the object out of the cell of its current position.</summary>
    public void Remove(SceneObject obj)
    {
        if (obj == null) return;
        RemoveByVec2(CellOf(obj.Transform.Position), obj);
    }

    /// <summary>Takes the first occurrence of the object out of <paramref name="cell"/>; an emptied cell goes. A cell
    /// that is not present, or does not list it, is left as it is.</summary>
    public void RemoveByVec2((int x, int z) cell, SceneObject obj)
    {
        if (!grid.TryGetValue(cell, out List<SceneObject>? list)) return;
        int at = IndexOf(list, obj);
        if (at < 0) return;
        list.RemoveAt(at);
        if (list.Count > 0) return;
        grid.Remove(cell);
        freeLists.Push(list);
    }

    // By reference: a destroyed object equals null, and filing keeps the very object.
    static int IndexOf(List<SceneObject> list, SceneObject obj)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], obj)) return i;
        return -1;
    }

    /// <summary>The filed objects within <paramref name="radius"/> (3D distance) of the point, as a new list.</summary>
    public List<SceneObject> Query(Vector3 position, float radius)
    {
        var result = new List<SceneObject>();
        Query(position, radius, result);
        return result;
    }

    /// <summary>
    /// Fills <paramref name="result"/> (emptied first) with the filed objects within <paramref name="radius"/> of the
    /// point: the (2r + 1)² cells around it, r = ceil(radius), x outer and z inner, each in filing order. Destroyed
    /// entries leave their cell instead of being returned (an emptied cell stays).
    /// </summary>
    public void Query(Vector3 position, float radius, List<SceneObject> result)
    {
        result.Clear();
        int r = (int)MathF.Ceiling(radius);
        int x0 = (int)MathF.Floor(position.X), z0 = (int)MathF.Floor(position.Z);
        float r2 = radius * radius;
        for (int x = x0 - r; x <= x0 + r; x++)
            for (int z = z0 - r; z <= z0 + r; z++)
            {
                if (!grid.TryGetValue((x, z), out List<SceneObject>? list)) continue;
                ScanCell(list, position, r2, result);
            }
    }

    void ScanCell(List<SceneObject> list, Vector3 position, float r2, List<SceneObject> result)
    {
        dropped.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            SceneObject o = list[i];
            if (o == null)
            {
                dropped.Add(o!);
                continue;
            }
            if (Vector3.DistanceSquared(o.Transform.Position, position) <= r2) result.Add(o);
        }
        for (int i = 0; i < dropped.Count; i++)
        {
            int at = IndexOf(list, dropped[i]);
            if (at >= 0) list.RemoveAt(at);
        }
        dropped.Clear();
    }

    /// <summary>Empties the index.</summary>
    public void Clear()
    {
        foreach (List<SceneObject> list in grid.Values)
        {
            list.Clear();
            freeLists.Push(list);
        }
        grid.Clear();
    }

    /// <summary>The number of cells present.</summary>
    public int CellCount => grid.Count;
}
