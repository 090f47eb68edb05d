/*
 * Turns one battle's results into additions to the counters in GameLogic.dic_Task. Task gathers
 * the room, layer and stage figures once and passes them to one Count method per condition, each
 * of which skips rows carrying another condition. All of them end in Add, the only place that
 * writes a counter. The inputs are GameLogic's static counters, the save's battle record and this
 * hero's weapon and buffs, so Task must run while these still hold the battle's values. Nothing
 * here remembers that a battle was counted, so a second call adds again.
 */
using System.Globalization;
using TableTool;

/// <summary>
/// The hero's battle-pass progress: at the end of a battle the battle's counters are added to the pass tasks
/// (<c>GameLogic.dic_Task</c>), seven passes over the pass rows in table order, one per condition. A task is
/// counted only when the counters already hold its id.
/// </summary>
public partial class EntityHero
{
    /// <summary>The buff that marks a hero hurt in a chapter battle.</summary>
    public const int InjuredBuffId = 10005;

    /// <summary>
    /// Scratch list filled and emptied within CountKills, so it holds no rows between calls.
    /// </summary>
    readonly List<Pass_Task> killTasks = new();

    /// <summary>Adds the battle's progress to the pass-task counters.</summary>
    public virtual void Task()
    {
        Log.Info("TaskTask");
        List<Pass_Task> rows = LocalModelManager.Instance.Pass_task.GetAllBeans();
        LocalSave save = LocalSave.Instance;
        BattleModuleData battle = GameLogic.Hold.BattleData;
        int f = save.BattleIn_GetRoomID();
        // Without mode data g is 1, so the f >= g tests below pass from f = 1 on.
        int g = battle.mModeData != null ? battle.mModeData.GetMaxLayer() : 1;
        int stage = battle.Level_CurrentStage;
        string chapter = "chapter" + stage.ToString(CultureInfo.InvariantCulture);
        CountKills(rows);
        foreach (Pass_Task row in rows) CountNoInjury(row, f, g, chapter);
        foreach (Pass_Task row in rows) CountClear(row, f, g, chapter);
        foreach (Pass_Task row in rows) CountStageKind(row, f, stage, battle);
        foreach (Pass_Task row in rows) CountBuffs(row, save);
        int weaponKind = WeaponKind();
        foreach (Pass_Task row in rows) CountWeapon(row, weaponKind);
        foreach (Pass_Task row in rows) CountSkills(row, save);
    }

    static void Add(Pass_Task row, int amount)
    {
        // The key check is needed because += on a missing dictionary key throws.
        if (row.TaskID == 0 || !GameLogic.dic_Task.ContainsKey(row.TaskID)) return;
        GameLogic.dic_Task[row.TaskID] += amount;
    }

    /// <summary>
    /// Exact text match: "9" fits but "09" does not, whereas CountKills parses the number and would
    /// accept "05".
    /// </summary>
    static bool Is(Pass_Task row, string condition) => row.CompletionConditions == condition;

    // Condition 5: a kill record counts when its items 1 to 4 contain the row's equipment type, status, soldier
    // type and stage type.
    void CountKills(List<Pass_Task> rows)
    {
        killTasks.Clear();
        foreach (Pass_Task row in rows)
            if (int.TryParse(row.CompletionConditions, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) && c == 5) killTasks.Add(row);
        foreach (Pass_Task row in killTasks)
        {
            string equip = row.EquipType.ToString(CultureInfo.InvariantCulture);
            string soldier = row.SoldierType.ToString(CultureInfo.InvariantCulture);
            foreach (string[] kill in GameLogic.var_entitylist)
            {
                // Index 4 is read below, so shorter records are skipped; item 0 plays no part in
                // the match.
                if (kill == null || kill.Length < 5) continue;
                // These are substring tests: EquipType 1 is also found in "12", and an empty
                // Status or StageType matches every record.
                if (kill[1].Contains(equip, StringComparison.Ordinal) && kill[2].Contains(row.Status, StringComparison.Ordinal)
                    && kill[3].Contains(soldier, StringComparison.Ordinal) && kill[4].Contains(row.StageType, StringComparison.Ordinal))
                    Add(row, 1);
            }
        }
        killTasks.Clear();
    }

    void CountNoInjury(Pass_Task row, int f, int g, string chapter)
    {
        if (!Is(row, "10")) return;
        // ConditionsType "0" compares the Noinjury counter with the row's kills; a chapter text
        // instead needs f to reach g without the injured buff. Either way a row gains at most 1.
        if (row.ConditionsType == "0")
        {
            if (GameLogic.Noinjury >= row.kills) Add(row, 1);
        }
        else if (row.ConditionsType == chapter && f >= g && !getBuffType(InjuredBuffId)) Add(row, 1);
    }

    static void CountClear(Pass_Task row, int f, int g, string chapter)
    {
        if (!Is(row, "9")) return;
        if ((row.ConditionsType == "0" || row.ConditionsType == chapter) && f >= g) Add(row, 1);
    }

    static void CountStageKind(Pass_Task row, int f, int stage, BattleModuleData battle)
    {
        if (!Is(row, "8")) return;
        if (row.ConditionsType == "0")
        {
            CountStageType(row, battle);
            return;
        }
        if (f < 2) return;
        for (int i = 0; i <= f - 2; i++)
        {
            // With stage 3 and f = 4, i runs from 0 to 2 and gives 103001, 103002 and 103003; a
            // row naming one of them gains f, here 4.
            int level = 100001 + stage * 1000 + i;
            if (level.ToString(CultureInfo.InvariantCulture) == row.ConditionsType) Add(row, f);
        }
    }

    static void CountStageType(Pass_Task row, BattleModuleData battle)
    {
        // Type "0" counts in any battle; the others need their battle kind as well, and a failed
        // guard or unknown type adds nothing.
        switch (row.StageType)
        {
            case "0":
                Log.Info("item.StageType0");
                Add(row, 1);
                break;
            case "2" when battle.isEnterSourceChallenge():
                Log.Info("item.StageType2");
                Add(row, 1);
                break;
            case "1" when battle.isEnterSourceMain():
                Log.Info("item.StageType1");
                Add(row, 1);
                break;
            case "3" when battle.IsEnterGoldDungeon():
                Log.Info("item.StageType3");
                Add(row, 1);
                break;
            case "4" when battle.IsEnterMaterialDungeon():
                Log.Info("item.StageType4");
                Add(row, 1);
                break;
        }
    }

    static void CountBuffs(Pass_Task row, LocalSave save)
    {
        if (!Is(row, "7")) return;
        if (row.Buff == 3)
        {
            int rifleman = save.GetRifleman();
            if (rifleman >= 1) Add(row, rifleman);
        }
        else if (row.Buff == 1 && GameLogic.Freeze >= 1) Add(row, GameLogic.Freeze);
    }

    static void CountWeapon(Pass_Task row, int weaponKind)
    {
        // The negative test keeps a hero without a recognised weapon kind (−1) from matching any
        // row.
        if (!Is(row, "6") || weaponKind < 0 || weaponKind != row.EquipType) return;
        Add(row, unchecked((int)GameLogic.Weapondamage));
    }

    // The number after the letter n of the weapon's class name ("Weapon5308" gives 53); −1 without one.
    int WeaponKind()
    {
        if (m_Weapon == null) return -1;
        string name = m_Weapon.GetType().Name;
        // The kind depends on the class name, so renaming a weapon class changes its tasks.
        // Numbers below 100 give 0, and a name ending in n gives −1.
        int at = name.LastIndexOf('n');
        if (at < 0 || at + 1 >= name.Length) return -1;
        return int.TryParse(name.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number / 100 : -1;
    }

    static void CountSkills(Pass_Task row, LocalSave save)
    {
        if (Is(row, "11") && row.ConditionsType == "1") Add(row, save.BattleIn_LearnSkill());
    }
}
