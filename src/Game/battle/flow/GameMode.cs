/// <summary>The battle modes.</summary>
public enum GameMode
{
    /// <summary>
    /// An unassigned GameMode field holds 0, which matches no member here, so eNone must be set
    /// explicitly.
    /// </summary>
    eNone = 1000,
    eLevel = 1001,
    eGold1 = 1010,
    eMaterial = 1020,
    eChallenge101 = 2101,
    eChallenge102 = 2102,
    eChallenge103 = 2103,
    eChallenge104 = 2104,
    eBomberman = 3001,
    eBombDodge = 3002,
    eFlyDodge = 3003,
    eMatchDefenceTime = 3101,
}
