/// <summary>
/// The notification names of the lane HUD. Only <see cref="TD_BREAK_BOX_SKILL"/> is sent by the battle; the others
/// are published for the window layer and the scripts.
/// </summary>
public static class RogueEventNames
{
    public const string TD_BATTLE_TIME_UPDATE = "TD_BATTLE_TIME_UPDATE";
    public const string TD_BATTLE_WAVE_UPDATE = "TD_BATTLE_WAVE_UPDATE";
    public const string TD_BATTLE_EXP_UPDATE = "TD_BATTLE_EXP_UPDATE";
    public const string TD_BREAK_BOX_SKILL = "TD_BREAK_BOX_SKILL";
    public const string TD_SKILL_UPDATE_CD = "TD_SKILL_UPDATE_CD";
}
