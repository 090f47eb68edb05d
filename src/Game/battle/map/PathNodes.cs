/// <summary>
/// The nodes of one walker's paths, made once and reused for every path it plans again: a path's nodes are copies
/// of grid cells (the path finder's exchanged coordinates) that only the path holding them refers to, so the next
/// plan may take them back. A taken node is as a new one would be.
/// </summary>
public sealed class PathNodes
{
    readonly List<Grid.NodeItem> made = new();
    int used;

    /// <summary>A new path begins: every node may be taken again.</summary>
    internal void Begin() => used = 0;

    /// <summary>The next node, with the wall flag and coordinates and no search costs.</summary>
    internal Grid.NodeItem Take(bool isWall, int x, int y)
    {
        if (used == made.Count)
        {
            made.Add(new Grid.NodeItem(isWall, x, y));
            return made[used++];
        }
        Grid.NodeItem node = made[used++];
        node.isWall = isWall;
        node.x = x;
        node.y = y;
        node.gCost = 0;
        node.hCost = 0;
        node.parent = null;
        node.openSearch = 0;
        return node;
    }
}
