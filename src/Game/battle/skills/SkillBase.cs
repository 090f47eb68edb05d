using Kzv.Util;
using TableTool;

/// <summary>
/// One learned skill of an entity. <see cref="Install"/> passes the category gate and then applies the row in
/// this order: skill debuff tags, attribute texts and skill tags (a "GetSkill" text learns its skill), one new
/// effect object per effect id (class "SkillAlone"+id; an id without a class is reported on its first miss and
/// skipped, a class that is not an effect or an id without an effect row is reported and skipped), the buffs, the
/// debuffs the entity's bullets carry and the learn visual; <see cref="OnInstall"/> runs last, also when the gate
/// refused. <see cref="Uninstall"/> reverses what install applied: the row (not for a drone skill, whose row stays applied), the effects last to first, the
/// debuffs and the buffs, and calls <see cref="OnUninstall"/> last. A skill the gate refused applied nothing, so
/// its uninstall reverses nothing.
/// </summary>
public class SkillBase
{
    /// <summary>The tag under which the skill framework reports bad rows.</summary>
    public const string ReportTag = "AddSkill";

    public const string EffectClassPrefix = "SkillAlone";

    public int SkillID;

    /// <summary>The owner.</summary>
    public EntityBase m_Entity = null!;

    /// <summary>The skill's row (a lane tower row answers the same columns).</summary>
    public Skill_skill? m_Data;

    /// <summary>The installed effect objects, in installation order.</summary>
    public readonly List<SkillAloneBase> effects = new();

    // The row was applied: the gate let the skill pass. Uninstall reverses only what was applied.
    bool applied;

    /// <summary>Whether the gate let the skill pass, so that its row and effects are on the entity.</summary>
    public bool IsApplied => applied;

    public void Install(EntityBase entity, Skill_skill? data, object[]? args)
    {
        m_Entity = entity;
        m_Data = data;
        if (data != null) SkillID = data.SkillID;
        InstallEffects(args);
        OnInstall(args);
    }

    public void InstallEffects(object[]? args)
    {
        if (m_Data == null)
        {
            Report("error 1");
            return;
        }
        if (!IsLegalToAddEffect()) return;
        applied = true;
        UpdateAttributes(1);
        int[] ids = m_Data.Effects;
        for (int i = 0; i < ids.Length; i++) InstallEffect(ids[i], args);
        int[] buffs = m_Data.Buffs;
        for (int i = 0; i < buffs.Length; i++) GameLogic.SendBuff(m_Entity, buffs[i], Array.Empty<float>());
        int[] debuffs = m_Data.Debuffs;
        for (int i = 0; i < debuffs.Length; i++) m_Entity.AddDebuff(debuffs[i]);
        if (m_Data.LearnEffectID != 0) m_Entity.PlayEffect(m_Data.LearnEffectID);
    }

    void InstallEffect(int id, object[]? args)
    {
        if (!TryNewEffect(id, out AttributeCtrlBase? made)) return;
        if (made is not SkillAloneBase alone)
        {
            Report("error 3");
            return;
        }
        Skill_alone? row = LocalModelManager.Instance.Skill_alone.GetBeanById(id);
        if (row == null)
        {
            Report(Utils.GetString("error 4:", id));
            return;
        }
        alone.Install(m_Entity, m_Data!, row, args);
        effects.Add(alone);
    }

    /// <summary>What becomes of an effect id without a class of its own.</summary>
    public const string EffectSkipped = "the skill effect is skipped";

    /// <summary>
    /// A new object of the effect class "SkillAlone"+id; false when there is no such class: the miss is recorded as a
    /// fallback and reported ("error 2") on the first miss of the id.
    /// </summary>
    internal static bool TryNewEffect(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AttributeCtrlBase? made)
    {
        if (ClassFamily<AttributeCtrlBase>.TryCreate(Utils.GetFamilyName(EffectClassPrefix, id), out made)) return true;
        if (NumberedFallbacks.Record(EffectClassPrefix, id, EffectSkipped, reportsItself: true)) Report("error 2");
        return false;
    }

    /// <summary>
    /// The category gate: a skill without a category, or on an entity that is not a hero, passes. Otherwise the
    /// first of the hero's equipment skills of the same category (another skill id) whose priority is at least this
    /// skill's refuses it; so of one category only the strictly highest priority installs.
    /// </summary>
    public bool IsLegalToAddEffect()
    {
        if (m_Data == null) return false;
        if (m_Data.SkillCategory == 0 || m_Entity is not EntityHero hero) return true;
        List<int> equip = hero.equipskills;
        for (int i = 0; i < equip.Count; i++)
        {
            Skill_skill? other = RogueSKillCtrl.GetRougeSKillSKill(equip[i]);
            if (other == null || other.SkillCategory != m_Data.SkillCategory || other.SkillID == m_Data.SkillID) continue;
            if (other.SkillPriority >= m_Data.SkillPriority) return false;
        }
        return true;
    }

    /// <summary>Applies (+1) or reverses (-1) the row's skill debuffs, attribute texts and skill tags.</summary>
    public void UpdateAttributes(int symbol)
    {
        if (m_Data == null) return;
        EntityData data = m_Entity.m_EntityData;
        bool remove = symbol < 0;
        int[]? skillDebuffs = m_Data.SkillDebuffs;
        if (skillDebuffs != null)
            for (int i = 0; i < skillDebuffs.Length; i++)
                data.ExcuteSkillTag(Utils.GetString("SP:LaserSlow = ", skillDebuffs[i]), remove);
        string[] texts = m_Data.Attributes;
        for (int i = 0; i < texts.Length; i++)
        {
            string text = texts[i];
            if (!text.Contains("SP:", StringComparison.Ordinal))
            {
                if (Goods_goods.TryGetGoodData(text, ReportTag, out Goods_goods.GoodData change))
                    data.ExcuteAttributes(change.goodType, symbol * change.value);
            }
            else if (text.Contains("GetSkill", StringComparison.Ordinal)) LearnChained(text, symbol);
            else data.ExcuteSkillTag(text, remove);
        }
    }

    // "SP:GetSkill = id" learns that skill through the lane; taking the text back does nothing.
    static void LearnChained(string text, int symbol)
    {
        if (symbol != 1) return;
        string[] parts = text.Split('=');
        if (parts.Length < 2) return;
        if (int.TryParse(parts[1].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
            GameLogic.LearnTDSkill(id, false);
        else SdkManager.Bugly_Report(ReportTag, Utils.FormatString("GetSkill text [{0}] has no skill id", text));
    }

    public void Uninstall()
    {
        if (applied && m_Data != null)
        {
            applied = false;
            if (!Utils.IsUAVSkill(m_Data.SkillID)) UpdateAttributes(-1);
            for (int i = effects.Count - 1; i >= 0; i--) effects[i].Uninstall();
            int[] debuffs = m_Data.Debuffs;
            for (int i = 0; i < debuffs.Length; i++) m_Entity.RemoveDebuff(debuffs[i]);
            int[] buffs = m_Data.Buffs;
            for (int i = 0; i < buffs.Length; i++)
                m_Entity.ExcuteCommend(EBattleAction.EBattle_Action_Remove_Buff, new BattleStruct.BuffStruct { entity = m_Entity, buffId = buffs[i] });
        }
        effects.Clear();
        OnUninstall();
    }

    /// <summary>Runs last in <see cref="Install"/>; nothing here.</summary>
    protected virtual void OnInstall(object[]? args) { }

    /// <summary>Runs last in <see cref="Uninstall"/>; nothing here.</summary>
    protected virtual void OnUninstall() { }

    // A bad row goes to the crash-report channel and to the error log.
    static void Report(string text)
    {
        SdkManager.ReportBug(ReportTag, text, false);
        SdkManager.Bugly_Report(ReportTag, text);
    }
}
