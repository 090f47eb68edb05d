using TableTool;

/// <summary>Every other mode: the second gold column.</summary>
public class GameModeGold1 : GameModeBase
{
    public override int GetDropDataGold(Soldier_soldier row) => row.GoldDropGold2;
}
