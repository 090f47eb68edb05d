using TableTool;

/// <summary>The main-chapter mode (mode eLevel, or entry from the world): the level gold column.</summary>
public class GameModeLevel : GameModeBase
{
    public override int GetDropDataGold(Soldier_soldier row) => row.GoldDropLevel;
}
