using System.Globalization;

/// <summary>
/// The list of killed monsters: each kill (once per monster) becomes a record of six texts (the holder's weapon
/// family, the monster's burn and poison marks, its kind, its class id) in <see cref="GameLogic.var_entitylist"/>,
/// saved with the battle record; a resumed battle goes on with the record's list.
/// </summary>
public class BuffAlone10002 : BuffAloneKillBase
{
    public int weaponid;

    /// <summary>The progress trace code of the kill records.</summary>
    public static int DotCode = 8025;

    public const int BurnA = 2049, BurnB = 2050, PoisonA = 2025, PoisonB = 2026;

    protected override void OnStart()
    {
        LocalSave save = LocalSave.Instance;
        if (save.BattleIn_GetIn()) GameLogic.var_entitylist = save.GetEntityList();
        else if (ClearsList()) GameLogic.var_entitylist.Clear();
        weaponid = WeaponFamily(m_Entity.m_Weapon) / 100;
        base.OnStart();
    }

    // A new main-chapter battle, or a challenge's first hero, starts an empty list.
    static bool ClearsList()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        if (battle.isEnterSourceMain()) return true;
        ReleaseManager? release = GameLogic.Release;
        return battle.isEnterSourceChallenge() && (release == null || release.Mode.GetHeroIndex() == 0);
    }

    /// <summary>The number after "Weapon" in the weapon's class name; 0 for a weapon without one.</summary>
    public static int WeaponFamily(WeaponBase? weapon)
    {
        if (weapon == null) return 0;
        string name = weapon.GetType().Name;
        return name.StartsWith("Weapon", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(6), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    protected override void OnKill(EntityBase monster)
    {
        if (monster.IsSelf) return;
        EntityData? data = monster.m_EntityData;
        if (data == null || (monster.GetIsDead() && data.mDeadStatus)) return;
        data.mDeadStatus = true;
        GameLogic.MonsterDead(Record(monster));
        GameLogic.MonsterDead(monster);
        LocalSave.Instance.BattleIn_Task();
    }

    // Each record is a new array (the list keeps them), made at the kill or ahead (see PrepareRecords); its texts
    // are shared, as texts never change: the weapon's made once per weapon family, the class ids' once per id.
    string[] Record(EntityBase monster)
    {
        bool burnt = monster.getBuffType(BurnA) || monster.getBuffType(BurnB);
        bool poisoned = monster.getBuffType(PoisonA) || monster.getBuffType(PoisonB);
        string marks = burnt ? poisoned ? "0,3,2" : "0,3" : poisoned ? "0,2" : "0";
        int type = monster.m_Data != null ? monster.m_Data.TypeID : 0;
        string kind = type == (int)EntityType.Boss ? "0,2" : type == (int)EntityType.Soldier ? "0,1" : "0";
        string[] record = unused.TryTake(out string[]? made) ? made : new string[RecordLength];
        record[0] = "0";
        record[1] = Text(WeaponTexts, weaponid, "0,");
        record[2] = marks;
        record[3] = kind;
        record[4] = "0";
        record[5] = Text(ClassTexts, monster.ClassID, "");
        return record;
    }

    const int RecordLength = 6;

    // Records made ahead and never handed out: each is used once, for one kill.
    static readonly MadeAhead<string[]> unused = new();

    /// <summary>Makes new records ahead until <paramref name="count"/> are waiting (a battle's start): a battle's
    /// kills then take one each instead of making it in a running frame. A record is handed out once and never
    /// taken back, as the list of kills, the battle record and the scripts keep it.</summary>
    public static void PrepareRecords(int count)
    {
        unused.Prepare(count, static () => new string[RecordLength]);
    }

    static readonly Dictionary<int, string> WeaponTexts = new(), ClassTexts = new();

    /// <summary>Makes the class id's text of a record now (a unit's set-up): a kill of a class not killed before
    /// made it in a running frame.</summary>
    public static void PrepareClassText(int classId) => Text(ClassTexts, classId, "");

    static string Text(Dictionary<int, string> texts, int value, string head)
    {
        if (!texts.TryGetValue(value, out string? text))
        {
            text = head + value.ToString(CultureInfo.InvariantCulture);
            texts[value] = text;
        }
        return text;
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        SdkManager.dotCacheLog(DotCode);
    }
}
