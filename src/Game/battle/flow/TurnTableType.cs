/// <summary>The results of a reward wheel.</summary>
public enum TurnTableType
{
    /// <summary>
    /// Zero is the enum's default, so a TurnTableData entry whose type was not assigned reads as
    /// eInvalid, not as a real result.
    /// </summary>
    eInvalid = 0,
    ExpBig = 1,
    ExpSmall = 2,
    PlayerSkill = 3,
    EventSkill = 4,
    HPAdd = 5,
    Empty = 6,
    BigEquip = 7,
    SmallEquip = 8,
    Boss = 9,
    Hitted = 10,
    Gold = 11,
    Diamond = 12,
    Get = 13,
    Reward_Gold2 = 14,
    Reward_Gold3 = 15,
    Reward_Item2 = 16,
    Reward_Item3 = 17,
    Reward_All2 = 18,
    Reward_All3 = 19,
}
