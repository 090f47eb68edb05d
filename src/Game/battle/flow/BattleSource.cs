/// <summary>The entry sources of a battle.</summary>
public enum BattleSource
{
    /// <summary>
    /// SetBattleSource stores these numbers in the save, so they must keep their values.
    /// </summary>
    eWorld = 0,
    eActivity = 1,
    eChallenge = 2,
    eMatch = 3,
    eChallenge1 = 4,
    eChallenge2 = 5,
    eChallenge3 = 6,
    eSurvivor = 7,
    /// <summary>
    /// This and the next two make isEnterRogue false.
    /// </summary>
    eMaterialDungeon = 8,
    eGoldDungeon = 9,
    eCrystalDungeon = 10,
    eBossChallenge = 11,
    eEndless = 12,
}
