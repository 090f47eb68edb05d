using TableTool;

/// <summary>The gold dungeon's wave spawner. So far its two start steps, which the map builder calls once the
/// dungeon's map is read, and the query of its one wave row; the waves come with the dungeon.</summary>
public class GoldDungeon
{
    /// <summary>Prepares the dungeon before its first wave.</summary>
    public virtual void DoBeforeCreateMonsters() { }

    /// <summary>Starts the dungeon's waves.</summary>
    public virtual void CreateWaveMonsters() { }

    /// <summary>The dungeon's one wave: the row of the current difficulty (id 100 + difficulty), asked afresh at each
    /// call; none when the table has no such row.</summary>
    public Stage_Level_GoldDungeon? GetGoldDungeonInfo() => LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetInfo();

    /// <summary>The battle's teardown: the waves stop and the handlers go; the dungeon fills it in.</summary>
    public void Deinit() { }
}
