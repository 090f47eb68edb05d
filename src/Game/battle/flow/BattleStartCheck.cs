using System.Globalization;

/// <summary>
/// Whether the battle about to start can be played with the tables as they are: the lead hero needs its unit
/// row, and a lane battle its stage (<see cref="LaneStageCheck"/>). A battle that fails here would start and then
/// never end; the battle start refuses it instead (<see cref="BattleStartRefusedException"/>).
/// </summary>
public static class BattleStartCheck
{
    /// <summary>The problems found, one line each; empty when the battle can be played.</summary>
    public static List<string> Problems()
    {
        var problems = new List<string>();
        int hero = ReleaseModeManager.EntityIdOfRole(ReleaseModeManager.CurrentHeroId(), true, ReleaseModeManager.DefaultHeroEntityId);
        if (TableTool.LocalModelManager.Instance.Character_Char.GetBeanById(hero) == null)
            problems.Add("Character_Char has no unit " + hero.ToString(CultureInfo.InvariantCulture) + " (the lead hero)");
        if (GameLogic.Hold.BattleData.isEnterRogue()) LaneStageCheck.Check(problems);
        return problems;
    }

    /// <summary>Throws <see cref="BattleStartRefusedException"/> naming every problem, when there is one.</summary>
    public static void ThrowIfUnplayable()
    {
        List<string> problems = Problems();
        if (problems.Count > 0) throw new BattleStartRefusedException(string.Join("; ", problems));
    }
}
