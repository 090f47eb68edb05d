using TableTool;

/// <summary>The data of a battle mode: its map attributes, layers, standard defence and drop settings.</summary>
public abstract class GameModeBase
{
    public virtual string[] GetMapAttributes() => [];

    public virtual int GetMaxLayer() => 1;

    public virtual long GetMapStandardDefence() => 0;

    public virtual DropManager.DropData GetDropData() => new();

    /// <summary>The gold a killed monster of the row drops in this mode.</summary>
    public abstract int GetDropDataGold(Soldier_soldier row);

    public virtual int GetDropDataEquipExp(Soldier_soldier row) => row.ScrollDropLevel;
}
