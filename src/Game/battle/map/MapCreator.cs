using Kzv.Util;

/// <summary>
/// The battle map's grids and cell queries. So far what the battle units use of it: the map size, a cell's world
/// position, a free position near a unit, and the template path of a unit id.
/// </summary>
public class MapCreator
{
    /// <summary>The size of the battle map in cells.</summary>
    public int width;
    public int height;

    /// <summary>The world position of cell (x, y) (height 0); one cell is one unit.</summary>
    public Vector3 GetWorldPosition(int x, int y) => new(x, 0f, y);

    /// <summary>A position within <paramref name="range"/> units of the unit.</summary>
    public Vector3 RandomPositionRange(EntityBase entity, int range) =>
        entity.position + new Vector3(GameLogic.Random(-range, range + 1), 0f, GameLogic.Random(-range, range + 1));

    /// <summary>The unit template of a character id: its kind's folder with the id appended (soldiers, bosses, towers).</summary>
    public static string GetEntityPath(int entityid)
    {
        string folder = entityid >= 5000 && entityid <= 5999 ? "Game/boss/BossNode"
            : entityid >= 8000 && entityid <= 8999 ? "Game/Tower/TowerNode"
            : "game/soldier/SoldierNode";
        return Utils.GetString(folder, entityid);
    }
}
