/// <summary>
/// Names of the notifications the battle, the windows and the scripts exchange through the application facade.
/// The scripts send and hear the same texts, so the values never change. The nested holders group names by
/// screen or mode; where a value is not spelt out it equals the constant's name.
/// </summary>
public static class NotifyConst
{
    /// <summary>
    /// Constants are compiled into the code that uses them, so a changed text reaches another
    /// assembly only once that assembly is rebuilt too. The names at this level stand in no holder
    /// class, so their group, such as PUB or BATTLE, is part of both the name and the text.
    /// </summary>
    public const string PUB_NOTIFICATION = "PUB_NOTIFICATION";
    public const string PUB_NETCONNECT_UPDATE = "PUB_NETCONNECT_UPDATE";
    public const string PUB_LANGUAGE_UPDATE = "PUB_LANGUAGE_UPDATE";
    public const string PUB_UI_UPDATE_CURRENCY = "PUB_UI_UPDATE_CURRENCY";
    public const string PUB_UI_UPDATE_PING = "PUB_UI_UPDATE_PING";
    public const string BATTLE_GAMEOVER = "BATTLE_GAMEOVER";
    public const string BATTLE_LEVEL_UP = "BATTLE_LEVEL_UP";
    public const string BATTLE_EXP_UP = "BATTLE_EXP_UP";
    public const string BATTLE_ROOM_TYPE = "BATTLE_ROOM_TYPE";
    public const string BATTLE_CHOOSESKILL_TO_BATTLE_CLOSE = "BATTLE_CHOOSESKILL_TO_BATTLE_CLOSE";
    public const string BATTLE_CHOOSESKILL_TO_GETSKILL_TIPS = "BATTLE_CHOOSESKILL_TO_GETSKILL_TIPS";
    public const string BATTLE_CHOOSESKILL_ACTION_END = "BATTLE_CHOOSESKILL_ACTION_END";
    public const string BATTLE_CHOOSESKILL_SKILL_CHOOSE = "BATTLE_CHOOSESKILL_SKILL_CHOOSE";
    public const string BATTLE_GET_GOLD = "BATTLE_GET_GOLD";
    public const string BATTLE_UI_BOSSHP_UPDATE = "BATTLE_UI_BOSSHP_UPDATE";
    public const string BATTLE_SKILL_CHOOSE_START = "BATTLE_SKILL_CHOOSE_START";
    /// <summary>
    /// Mixed case, where the names above are all capitals. C# compares strings case-sensitively, so
    /// a script has to spell this text exactly the same way.
    /// </summary>
    public const string BoxDropUI_BoxOpenClose = "BoxDropUI_BoxOpenClose";

    public static class Mode_Greedy
    {
        /// <summary>
        /// The text repeats the holder's name. That keeps it apart from the constants of the same
        /// name in Mode_DefenceOne and Mode_Adventure: the three CurrentWaveOver constants hold
        /// three different texts.
        /// </summary>
        public const string CurrentWaveOver = "Mode_Greedy_CurrentWaveOver";
        public const string UpdateCurrentWave = "Mode_Greedy_UpdateCurrentWave";
    }

    public static class Mode_DefenceOne
    {
        /// <summary>
        /// These two texts carry no mode prefix. Code that compares with
        /// "Mode_Greedy_CurrentWaveOver" does not match this "CurrentWaveOver", and any constant
        /// given the same bare text elsewhere would name the same notification.
        /// </summary>
        public const string CurrentWaveOver = "CurrentWaveOver";
        public const string UpdateCurrentWave = "UpdateCurrentWave";
    }

    public static class Mode_DodgeBullets
    {
        /// <summary>
        /// Named UpdateWave, not UpdateCurrentWave as in the other wave modes, so the constant
        /// cannot be swapped for theirs by changing the holder alone.
        /// </summary>
        public const string UpdateWave = "UpdateWave";
    }

    public static class Mode_Level
    {
        public const string Currency_BattleKey = "Currency_BattleKey";
    }

    public static class Mode_Adventure
    {
        public const string CurrentWaveOver = "Mode_Adventure_CurrentWaveOver";
        public const string UpdateCurrentWave = "Mode_Adventure_UpdateCurrentWave";
        /// <summary>
        /// Only this mode has a name for creating a wave; Mode_Greedy and Mode_DefenceOne stop at
        /// the two names for a wave's end and its update.
        /// </summary>
        public const string CreateNextWave = "Mode_Adventure_CreateNextWave";
    }

    public static class UI_Currency
    {
        /// <summary>
        /// The texts of this holder are bare as well. Words as general as "GetCurrency" are easily
        /// chosen twice, so look for the text, not just the constant, before adding a name.
        /// </summary>
        public const string UseCurrency = "UseCurrency";
        public const string UseCurrencyKey = "UseCurrencyKey";
        public const string CurrencyKeyRotate = "CurrencyKeyRotate";
        public const string GetCurrency = "GetCurrency";
        public const string GetEvent_GetGoldPosition = "GetEvent_GetGoldPosition";
        public const string GetEvent_GetDiamondPosition = "GetEvent_GetDiamondPosition";
        public const string GetEvent_GetKeyPosition = "GetEvent_GetKeyPosition";
    }

    public static class Guide
    {
        public const string MainPage_CardGuide = "MainPage_CardGuide";
    }

    public static class MainUI
    {
        public const string UpdatePage = "MainUI_UpdatePage";
        public const string UpdateExp = "MainUI_UpdateExp";
        public const string GetGold = "MainUI_GetGold";
        public const string GotoShop = "MainUI_GotoShop";
        /// <summary>
        /// Not interchangeable with MailUI.MailUpdate: this one is "MainUI_MailUpdate", the other
        /// "MailUI_MailUpdate".
        /// </summary>
        public const string MailUpdate = "MainUI_MailUpdate";
        public const string LayerUpdate = "MainUI_LayerUpdate";
        public const string TimeBoxUpdate = "MainUI_TimeBoxUpdate";
        public const string ShopRedCountUpdate = "MainUI_ShopRedCountUpdate";
        public const string EquipRedCountUpdate = "MainUI_EquipRedCountUpdate";
        public const string CardRedCountUpdate = "MainUI_CardRedCountUpdate";
        public const string HarvestUpdate = "MainUI_HarvestUpdate";
    }

    public static class MailUI
    {
        public const string MailUpdate = "MailUI_MailUpdate";
    }

    public static class ShopUI
    {
        /// <summary>
        /// The text is "ShopUI_Update", not the holder and constant name joined as in MainUI. A
        /// script that builds "ShopUI_UpdateUI" by that pattern names a different notification.
        /// </summary>
        public const string UpdateUI = "ShopUI_Update";
    }

    public static class MatchDefenceTime
    {
        public const string get_random_roomid_row = "MatchDefenceTime_get_random_roomid_row";
        public const string set_random_seed = "MatchDefenceTime_set_random_seed";
        public const string get_random_int = "MatchDefenceTime_get_random_int";
        public const string get_xrandom = "MatchDefenceTime_get_xrandom";
        /// <summary>
        /// The me_ and other_ names pair up for updatescore, dead and updatename. The names
        /// other_reborn and other_learn_skill have no me_ counterpart.
        /// </summary>
        public const string me_updatescore = "MatchDefenceTime_me_updatescore";
        public const string me_dead = "MatchDefenceTime_me_dead";
        public const string me_updatename = "MatchDefenceTime_me_updatename";
        public const string other_updatescore = "MatchDefenceTime_other_updatescore";
        public const string other_updatename = "MatchDefenceTime_other_updatename";
        public const string other_dead = "MatchDefenceTime_other_dead";
        public const string other_reborn = "MatchDefenceTime_other_reborn";
        public const string other_learn_skill = "MatchDefenceTime_other_learn_skill";
    }

    public static class BattleUI
    {
        /// <summary>
        /// Lower case as in MatchDefenceTime, with the holder's name in front of the text.
        /// </summary>
        public const string level_wave_update = "BattleUI_level_wave_update";
    }
}
