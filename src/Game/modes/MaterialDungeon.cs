using TableTool;

/// <summary>The material dungeon's wave spawner. So far its two start steps, which the map builder calls once the
/// dungeon's map is read, and the query of the current wave; the waves come with the dungeon.</summary>
public class MaterialDungeon
{
    /// <summary>Prepares the dungeon before its first wave.</summary>
    public virtual void DoBeforeCreateMonsters() { }

    /// <summary>Starts the dungeon's waves.</summary>
    public virtual void CreateWaveMonsters() { }

    /// <summary>The record of the survivor state's current wave at the current difficulty; none without one.</summary>
    public Stage_Level_MaterialDungeon1Model.MaterialDungeonDataInfo? GetCurrentWaveInfo() =>
        LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model.GetMaterialDungeonDataInfo(
            GameLogic.Hold.BattleData.CurrentDungeonDifficulty, GameLogic.Hold.SurvivorModeBase.currentWave);

    /// <summary>The battle's teardown: the waves stop and the handlers go; the dungeon fills it in.</summary>
    public void Deinit() { }
}
