using System.Globalization;
using Kzv.Util;
using TableTool;

/// <summary>
/// The effect texts of a buff row and the hit types that turn them into HP. A periodic text reads
/// "hit type, sign, interval/amount" (interval in milliseconds), a one-shot text "hit type, sign, amount"; an amount
/// of a "%" hit type is a percent. Negative amounts are damage, positive ones healing. Every amount ends as a buff
/// hit through the struck entity's data (rounded away from zero, after its fire or poison resistance); fire and
/// poison damage first grows by the source's element bonuses. Rows of the kinds "Att_Thunder" (a strike with a
/// chain to nearby enemies) and "Att_Life" (extra damage of the numbered buffs) read their one-shot texts
/// themselves.
/// </summary>
public partial class BuffAloneBase
{
    public const string ReportTag = "BuffCtrl";

    public const string Hit_Fixed = "FixedDamage";
    public const string Hit_AttackPercent = "Attack%";
    public const string Hit_AttackBasePercent = "AttackBase%";
    public const string Hit_HPMaxFrom = "SourceHPMax%";
    public const string Hit_HPFrom = "SourceHP%";
    public const string Hit_HPMaxTo = "TargetHPMax%";
    public const string Hit_HPTo = "TargetHP%";
    public const string RecoverHPPercent = "HPRecover%";
    public const string BodyHitPercent = "BodyHit%";
    public const string RecoverHPBasePercent = "HPRecoverBase%";
    public const string HPRecover = "HPRecover";
    public const string SelfAttackPercent = "SelfAttack%";
    public const string SelfFixedDamage = "SelfFixedDamage";
    public const string OtherAttackPercent = "OtherAttack%";
    public const string OtherFixedDamage = "OtherFixedDamage";
    public const string ThunderRange = "Range";

    /// <summary>The periodic entry of the skill bullet buffs that paces their volleys.</summary>
    public const string Check = "Check";

    public const string ThunderLinePath = "effect/attributes/ThunderLine";
    public const int ThunderHitEffectId = 3000007;
    public const int ThunderSoundId = 5000010;

    // ---- parsing ----------------------------------------------------------------------------------------

    // New entries made ahead (each buff keeps and changes its own), each handed out once.
    static readonly MadeAhead<BuffData> entriesAhead = new();
    static readonly Func<BuffData> newEntry = static () => new BuffData();

    /// <summary>Makes new effect entries ahead, up to <paramref name="count"/> waiting, for the buffs applied in
    /// running frames.</summary>
    public static void PrepareEntries(int count) => entriesAhead.Prepare(count, newEntry);

    // The periodic entries of renewed plain buffs, each back in a new entry's state, served before new ones. The
    // stock has fixed room, so keeping an entry never grows it (one more is left to the collector).
    const int SpareEntryRoom = 256;
    static readonly Stack<BuffData> spareEntries = new(SpareEntryRoom);

    static BuffData NewEntry() => spareEntries.TryPop(out BuffData? kept) ? kept : entriesAhead.Take(newEntry);

    // A renewed plain buff's entries: nothing holds them but its list, which is emptied next.
    static void KeepEntries(List<BuffData> entries)
    {
        for (int i = 0; i < entries.Count && spareEntries.Count < SpareEntryRoom; i++)
        {
            entries[i].Reset();
            spareEntries.Push(entries[i]);
        }
    }

    /// <summary>Drops the kept entries (with the engine's statics).</summary>
    internal static void ClearSpareEntries() => spareEntries.Clear();

    /// <summary>A periodic text ("FixedDamage - 1000/50"); a malformed one is reported and gives an entry that never hits.</summary>
    public BuffData GetGoodDataEvery(string str)
    {
        BuffData data = NewEntry();
        data.current_time = Updater.AliveTime;
        if (!ReadParts(str, out var type, out var sign, out var rest)
            || !SplitOnce(rest, '/', out var timing, out var amountText)
            || !int.TryParse(timing, NumberStyles.Integer, CultureInfo.InvariantCulture, out int interval)
            || !float.TryParse(amountText, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount))
        {
            ReportText(str);
            return data;
        }
        FillEntry(data, type, sign, amount);
        data.updatetime = interval / 1000f;
        return data;
    }

    /// <summary>A one-shot text ("HPRecover% + 5"); a malformed one is reported and gives an entry that never hits.</summary>
    public BuffData GetGoodDataFirst(string str)
    {
        BuffData data = NewEntry();
        if (!ReadParts(str, out var type, out var sign, out var amountText)
            || !float.TryParse(amountText, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount))
        {
            ReportText(str);
            return data;
        }
        FillEntry(data, type, sign, amount);
        return data;
    }

    // The texts are read in place, as split on ' ' into exactly three parts (and a periodic text's last part split
    // on '/' into exactly two), without making the parts.
    static bool ReadParts(ReadOnlySpan<char> text, out ReadOnlySpan<char> first, out ReadOnlySpan<char> second, out ReadOnlySpan<char> third)
    {
        int at = text.IndexOf(' ');
        first = at < 0 ? text : text[..at];
        second = third = default;
        return at >= 0 && SplitOnce(text[(at + 1)..], ' ', out second, out third);
    }

    // The text before and after its first separator, when it has exactly one.
    static bool SplitOnce(ReadOnlySpan<char> text, char separator, out ReadOnlySpan<char> head, out ReadOnlySpan<char> tail)
    {
        int at = text.IndexOf(separator);
        head = at < 0 ? text : text[..at];
        tail = at < 0 ? default : text[(at + 1)..];
        return at >= 0 && !tail.Contains(separator);
    }

    // The hit types met, kept once each (the known ones from the start): an entry's type is one of these strings
    // rather than a new copy per entry.
    static readonly HashSet<string> hitTypes = new(StringComparer.Ordinal)
    {
        Hit_Fixed, Hit_AttackPercent, Hit_AttackBasePercent, Hit_HPMaxFrom, Hit_HPFrom, Hit_HPMaxTo, Hit_HPTo,
        RecoverHPPercent, BodyHitPercent, RecoverHPBasePercent, HPRecover, SelfAttackPercent, SelfFixedDamage,
        OtherAttackPercent, OtherFixedDamage, ThunderRange, Check,
    };
    static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> hitTypesByChars = hitTypes.GetAlternateLookup<ReadOnlySpan<char>>();

    static string HitTypeOf(ReadOnlySpan<char> type)
    {
        lock (hitTypes)
        {
            if (hitTypesByChars.TryGetValue(type, out string? known)) return known;
            string made = type.ToString();
            hitTypes.Add(made);
            return made;
        }
    }

    static void FillEntry(BuffData data, ReadOnlySpan<char> hittype, ReadOnlySpan<char> sign, float amount)
    {
        data.hittype = HitTypeOf(hittype);
        data.symbol = sign.Length == 1 ? Goods_goods.GetSymbol(sign[0]) : 0;
        data.value = amount * data.symbol;
        if (hittype.Contains('%')) data.value /= 100f;
    }

    void ReportText(string str) =>
        SdkManager.Bugly_Report(ReportTag, Utils.FormatString("BuffAlone{0} effect text [{1}] is malformed", _BuffID, str));

    // ---- one entry --------------------------------------------------------------------------------------

    /// <summary>The one-shot path of the row's kind: thunder, extra damage, or each one-shot text as an entry.</summary>
    protected virtual void ExcuteFirstEffects()
    {
        switch (buff_data.Attribute)
        {
            case "Att_Thunder":
                Excute_Thunder();
                break;
            case "Att_Life":
                Excute_ExtraDamage();
                break;
            default:
                foreach (string text in buff_data.FirstEffects) ExcuteBuff(GetGoodDataFirst(text));
                break;
        }
    }

    /// <summary>Fires one entry on the holder: the hit type's amount, the subclass hook, the element step; less than 1 in size is dropped.</summary>
    protected virtual void ExcuteBuff(BuffData data)
    {
        if (string.IsNullOrEmpty(data.hittype)) return;
        float value = OnValue(AmountOf(data));
        value = ExcuteElement(data, value);
        if (MathF.Abs(value) >= 1f) Strike(m_Entity, value);
    }

    /// <summary>A subclass may change an amount before the element step; the base keeps it.</summary>
    protected virtual float OnValue(float value) => value;

    protected bool HasSource => m_Target != null && m_Target.m_EntityData != null;

    float AmountOf(BuffData data)
    {
        EntityData? holder = m_Entity != null ? m_Entity.m_EntityData : null;
        EntityData? source = HasSource ? m_Target!.m_EntityData : null;
        float v = data.value;
        switch (data.hittype)
        {
            case Hit_AttackPercent:
                if (source == null) return 0f;
                float byWeapon = v * source.GetAttackBase(WeaponAttackOf(m_Target!));
                return byWeapon != 0f ? byWeapon : v * source.GetBodyHit();
            case Hit_AttackBasePercent:
                return source == null ? 0f : v * source.attribute.AttackValue.ValueCount;
            case SelfAttackPercent:
                return source == null ? 0f : v * source.GetAttackBase();
            case BodyHitPercent:
                return source == null ? 0f : v * source.GetBodyHit();
            case Hit_HPMaxFrom:
                if (source == null) return 0f;
                float fromMax = v * source.MaxHP;
                RaiseMaxHpUpdate(m_Target!);
                return fromMax;
            case Hit_HPFrom:
                return source == null ? 0f : v * source.CurrentHP;
            case Hit_HPMaxTo:
                if (holder == null) return 0f;
                float toMax = v * holder.MaxHP;
                if (source != null) RaiseMaxHpUpdate(m_Target!);
                return toMax;
            case Hit_HPTo:
                return holder == null ? 0f : v * holder.CurrentHP;
            case RecoverHPPercent:
                return holder == null ? 0f : v * holder.MaxHP;
            case RecoverHPBasePercent:
                return holder == null ? 0f : v * holder.attribute.HPValue.ValueCount;
            case HPRecover:
            case Hit_Fixed:
                return v;
            default:
                return 0f;
        }
    }

    static int WeaponAttackOf(EntityBase entity) =>
        entity.m_Weapon != null && entity.m_Weapon.m_Data != null ? entity.m_Weapon.m_Data.Attack : 0;

    // A max-HP change of 0 for the source's listeners (its HP bar redraws).
    static void RaiseMaxHpUpdate(EntityBase entity)
    {
        if (entity.OnMaxHpUpdate != null) entity.OnMaxHpUpdate(0, 0);
    }

    /// <summary>Fire and poison damage grows by the source's element bonus: (value - add) × (1 + percent).</summary>
    public float ExcuteElement(BuffData data, float value)
    {
        if (!HasSource) return value;
        EntityAttributeBase a = m_Target!.m_EntityData.attribute;
        return buff_data.Attribute switch
        {
            "Att_Fire" => (value - a.Att_Fire_Add.Value) * (1f + a.Att_Fire_AddPercent.Value),
            "Att_Poison" => (value - a.Att_Poison_Add.Value) * (1f + a.Att_Poison_AddPercent.Value),
            _ => value,
        };
    }

    // One buff hit on an entity, from the source, of the row's element.
    protected void Strike(EntityBase target, float value)
    {
        if (target == null || target.m_EntityData == null) return;
        target.m_EntityData.ExcuteBuffs(m_Target, _BuffID, buff_data.Attribute, value);
    }

    // ---- extra damage -----------------------------------------------------------------------------------

    /// <summary>"Att_Life" rows: the damage of the one-shot texts, passed through <see cref="getExtraDamage"/>; struck when not 0.</summary>
    protected virtual void Excute_ExtraDamage()
    {
        float damage = 0f;
        foreach (string text in buff_data.FirstEffects)
        {
            if (!Goods_goods.TryGetGoodData(text, ReportTag, out Goods_goods.GoodData data)) continue;
            if (data.goodType == SelfAttackPercent && HasSource) damage = data.value / 10000f * m_Target!.m_EntityData.GetAttackBase();
            else if (data.goodType == SelfFixedDamage) damage = data.value;
        }
        float d = getExtraDamage(damage, buff_data.Args);
        if (d != 0f) Strike(m_Entity, d);
    }

    /// <summary>The extra damage of an "Att_Life" row; the base gives none.</summary>
    protected virtual float getExtraDamage(float damage, float[] args) => 0f;

    // ---- thunder ----------------------------------------------------------------------------------------

    /// <summary>
    /// "Att_Thunder" rows: the holder is struck, then (with a range) up to one enemy per row argument around it is
    /// struck in turn along a chain of lightning links. Without an "Other" amount each link strikes for minus its
    /// argument times the source's attack; a buff without a source has no such amount, which is reported once.
    /// </summary>
    protected virtual void Excute_Thunder()
    {
        bool source = HasSource;
        float baseStrike = ReadThunderTexts(source);
        float m = args.Length > 0 ? args[0] : 1f;
        thunder_otherhit *= m;
        thunder_selfhit *= m;
        if (thunder_selfhit != 0f) Strike(m_Entity, thunder_selfhit);
        if (baseStrike * m != 0f) Strike(m_Entity, baseStrike * m);
        if (thunder_range <= 0f) return;
        ThunderChain(source);
    }

    /// <summary>
    /// Reads the thunder texts into the range and the self and other strikes (later texts replace earlier ones,
    /// ranges add up); gives the base strike of an "AttackBase%" text.
    /// </summary>
    protected float ReadThunderTexts(bool source)
    {
        thunder_range = 0f;
        thunder_otherhit = 0f;
        thunder_selfhit = 0f;
        float baseStrike = 0f;
        foreach (string text in buff_data.FirstEffects)
        {
            if (!Goods_goods.TryGetGoodData(text, ReportTag, out Goods_goods.GoodData data)) continue;
            switch (data.goodType)
            {
                case SelfAttackPercent:
                    if (source) thunder_selfhit = data.value / 10000f * m_Target!.m_EntityData.GetAttackBase();
                    break;
                case OtherAttackPercent:
                    if (source) thunder_otherhit = data.value / 10000f * m_Target!.m_EntityData.GetAttackBase();
                    break;
                case SelfFixedDamage:
                    thunder_selfhit = data.value;
                    break;
                case OtherFixedDamage:
                    thunder_otherhit = data.value;
                    break;
                case ThunderRange:
                    thunder_range += data.value;
                    break;
                case Hit_AttackBasePercent:
                    if (source) baseStrike = data.value / 10000f * m_Target!.m_EntityData.attribute.AttackValue.ValueCount;
                    break;
            }
        }
        return baseStrike;
    }

    void ThunderChain(bool source)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        List<EntityBase> around = release.Entity.GetRoundEntities(m_Entity, thunder_range, false);
        GameDebugger.Log(Utils.FormatString("thunder range:{0} count:{1}", thunder_range, around.Count));
        float[] links = buff_data.Args;
        int n = Math.Min(links.Length, around.Count);
        // The query's list is shared: a strike below may run another query, so the links are taken out first.
        var targets = new EntityBase[n];
        for (int i = 0; i < n; i++) targets[i] = around[i];
        bool perLink = thunder_otherhit == 0f;
        if (perLink && !source && n > 0)
            SdkManager.Bugly_Report(ReportTag, Utils.FormatString("BuffAlone{0} thunder links have no source to take their attack from", _BuffID));
        EntityBase previous = m_Entity;
        for (int i = 0; i < n; i++)
        {
            EntityBase target = targets[i];
            if (perLink) thunder_otherhit = source ? -links[i] * m_Target!.m_EntityData.GetAttackBase() : 0f;
            if (thunder_otherhit != 0f) Strike(target, thunder_otherhit);
            DrawLink(previous, target);
            GameLogic.PlayEffect(ThunderHitEffectId, target.position);
            previous = target;
        }
        if (n >= 1) GameLogic.Hold.Sound.PlayBattleSpecial(ThunderSoundId, m_Entity.position);
    }

    protected static void DrawLink(EntityBase from, EntityBase to)
    {
        SceneObject? line = GameLogic.EffectGet(ThunderLinePath);
        if (line == null) return;
        ThunderLineCtrl? ctrl = line.GetComponent<ThunderLineCtrl>();
        if (ctrl != null) ctrl.UpdateEntity(from, to);
    }
}
