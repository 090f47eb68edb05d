public sealed partial class LocalSave
{
    public partial class BattleInBase
    {
        /// <summary>The most of one currency a battle can win: the battle hands its diamonds on as 32 bits, and the
        /// server's reward packets carry 32-bit amounts.</summary>
        internal const long MaxBattleCurrency = int.MaxValue;

        /// <summary>
        /// Puts every number of a record read from its file that no battle can leave there back to its value in a
        /// new record (0 for each of them), and reports it: a negative or huge reward, a negative HP, shield, level,
        /// experience, count, index or time, a revival share outside 0 to 1. Such a number comes from a damaged or
        /// edited file; left in, the reward would flow into the player's currencies and the rest into the restored
        /// hero. The scripts' own numbers (stars, attack, offer kind, source) are stored as they are.
        /// </summary>
        void DropValuesOutOfRange()
        {
            gold = InRange(nameof(gold), gold, 0f, MaxBattleCurrency);
            crystal = InRange(nameof(crystal), crystal, 0f, MaxBattleCurrency);
            heroSurvivorGold = InRange(nameof(heroSurvivorGold), heroSurvivorGold, 0f, MaxBattleCurrency);
            diamond = InRange(nameof(diamond), diamond, 0, MaxBattleCurrency);
            heroLevel = (int)InRange(nameof(heroLevel), heroLevel, 0, int.MaxValue);
            heroExp = InRange(nameof(heroExp), heroExp, 0f, float.MaxValue);
            hp = InRange(nameof(hp), hp, 0, long.MaxValue);
            shield = InRange(nameof(shield), shield, 0, long.MaxValue);
            shieldCount = (int)InRange(nameof(shieldCount), shieldCount, 0, int.MaxValue);
            battleInTime = InRange(nameof(battleInTime), battleInTime, 0f, float.MaxValue);
            curHeroIndex = (int)InRange(nameof(curHeroIndex), curHeroIndex, 0, int.MaxValue);
            stage = (int)InRange(nameof(stage), stage, 0, int.MaxValue);
            RoomID = (int)InRange(nameof(RoomID), RoomID, 0, int.MaxValue);
            ResourcesID = (int)InRange(nameof(ResourcesID), ResourcesID, 0, int.MaxValue);
            reborn_skill_count = (int)InRange(nameof(reborn_skill_count), reborn_skill_count, 0, int.MaxValue);
            reborn_ui_count = (int)InRange(nameof(reborn_ui_count), reborn_ui_count, 0, int.MaxValue);
            reborn_hp_percent = InRange(nameof(reborn_hp_percent), reborn_hp_percent, 0f, 1f);
            integral = InRange(nameof(integral), integral, 0f, float.MaxValue);
            Noinjury = (int)InRange(nameof(Noinjury), Noinjury, 0, int.MaxValue);
            Rifleman = (int)InRange(nameof(Rifleman), Rifleman, 0, int.MaxValue);
            Freeze = (int)InRange(nameof(Freeze), Freeze, 0, int.MaxValue);
            Weapondamage = InRange(nameof(Weapondamage), Weapondamage, 0, long.MaxValue);
            survivorWave = (int)InRange(nameof(survivorWave), survivorWave, 0, int.MaxValue);
        }

        static float InRange(string field, float value, float min, float max)
        {
            if (value >= min && value <= max) return value;
            ReportDropped(field, value, min, max);
            return 0f;
        }

        static long InRange(string field, long value, long min, long max)
        {
            if (value >= min && value <= max) return value;
            ReportDropped(field, value, min, max);
            return 0;
        }

        static void ReportDropped(string field, object value, object min, object max) =>
            SdkManager.Bugly_Report("LocalSave.BattleIn", FileUtils.Format(
                "the battle record's {0} held {1}, outside {2} to {3}; it starts at 0", field, value, min, max), "");
    }
}
