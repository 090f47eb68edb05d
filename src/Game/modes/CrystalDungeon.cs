using Kzv.Util;
using TableTool;

/// <summary>The crystal dungeon's wave spawner. So far its start step, which the map builder calls once the
/// dungeon's map is read, and the queries of its waves; the waves come with the dungeon.</summary>
public class CrystalDungeon
{
    /// <summary>Starts the dungeon's waves.</summary>
    public virtual void CreateWaveMonsters(bool isFirstWave) { }

    /// <summary>The current wave: the survivor state's, without a cap.</summary>
    public int GetCurrentWave() => GameLogic.Hold.SurvivorModeBase.currentWave;

    /// <summary>The wave model's stage: the dungeon difficulty.</summary>
    public int GetLevelCurrentStage() => GameLogic.Hold.BattleData.CurrentDungeonDifficulty;

    /// <summary>The record of wave <paramref name="waveIdx"/> (0: the current wave) of the current difficulty; none,
    /// with an error, when there is no such record.</summary>
    public Stage_Level_CrystalDungeon1Model.CrystalDungeonDataInfo? GetCurrentWaveInfo(int waveIdx)
    {
        int stage = GetLevelCurrentStage();
        int wave = waveIdx == 0 ? GetCurrentWave() : waveIdx;
        Stage_Level_CrystalDungeon1Model.CrystalDungeonDataInfo? info =
            LocalModelManager.Instance.Stage_Level_CrystalDungeon1Model.GetCrystalDungeonDataInfo(stage, wave);
        if (info == null) Log.Error(Utils.FormatString("未找到第{0}章第{1}波的表格数据", stage, wave));
        return info;
    }

    /// <summary>The battle's teardown: the waves stop and the handlers go; the dungeon fills it in.</summary>
    public void DeinitSurvivor() { }
}
