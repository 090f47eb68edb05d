using GameEvents;
using Kzv.Util;
using TableTool;

public partial class EntityData
{
    const string BabyPrefix = "Baby:";
    const string EquipBabyPrefix = "EquipBaby:";
    const string LevelUpPrefix = "LevelUp:";

    /// <summary>Applies an attribute text such as "HPAdd% + 5" (a percentage arrives in 1/10000: 5 % is 500).</summary>
    public void ExcuteAttributes(string str)
    {
        Goods_goods.GoodData data;
        try { data = Goods_goods.GetGoodDataShared(str); }
        catch (FormatException)
        {
            SdkManager.Bugly_Report("EntityData", Utils.FormatString("attribute text [{0}] has no number", str));
            return;
        }
        ExcuteAttributes(data);
    }

    public void ExcuteAttributes(Goods_goods.GoodData data) => ExcuteAttributes(data.goodType, data.value);

    /// <summary>
    /// Applies one named change to the unit: pet ("Baby:") and hero level-up ("LevelUp:") names go to their
    /// owners, pet equipment names are ignored, attribute names go to the attribute set (or, for a gain it does
    /// not know, to the player's base attributes), and the names the data keeps itself (currencies, healing,
    /// experience, pets, speeds, drops and the rest) act here. A negative value takes back an earlier positive one.
    /// </summary>
    public void ExcuteAttributes(string name, long value)
    {
        if (name.Length > BabyPrefix.Length && name.StartsWith(BabyPrefix, StringComparison.Ordinal))
        {
            if (name.Contains('%')) value /= 100;
            ExcuteBabyAttributes(name.Substring(BabyPrefix.Length), value);
            NotifyAttributeChange();
            return;
        }
        if (name.Length > EquipBabyPrefix.Length && name.StartsWith(EquipBabyPrefix, StringComparison.Ordinal)) return;
        if (name.Length > LevelUpPrefix.Length && name.StartsWith(LevelUpPrefix, StringComparison.Ordinal) && m_Entity is EntityHero hero)
        {
            hero.ExcuteLevelUpAttributes(name.Substring(LevelUpPrefix.Length), value);
            NotifyAttributeChange();
            return;
        }

        bool known = attribute.Excute(name, value);
        if (!known && value > 0) known = GameLogic.SelfAttribute.Excute(name, value);
        ExtraWork(name, value);
        if (!known) ExcuteOwnName(name, value);
        NotifyAttributeChange();
    }

    // Names with work beyond the attribute value, whether or not the attribute set knew them.
    void ExtraWork(string name, long value)
    {
        switch (name)
        {
            case "BodyScale%":
                UpdateBodyScale();
                break;
            case "AttackSpeed%":
                if (m_Entity.m_AniCtrl == null) Log.Info("m_Entity.m_AniCtrl is null");
                else if (m_Entity.mAniCtrlBase == null) Log.Info("m_Entity.m_AniCtrl。mAniCtrlBase is null");
                else
                {
                    m_Entity.mAniCtrlBase.UpdateAnimationSpeed("AttackPrev", value / 10000f);
                    m_Entity.mAniCtrlBase.UpdateAnimationSpeed("AttackEnd", value / 10000f);
                }
                break;
            case "AttackSpeed%_Buff":
                if (m_Entity.mAniCtrlBase != null) m_Entity.mAniCtrlBase.UpdateWeaponSpeed(value / 10000f);
                break;
            case "BabyCountAttack":
                Log.Error("待测试");
                if (GetBabyCount() >= 1) ExcuteAttributes("Attack%", value * GetBabyCount());
                break;
            case "BabyCountAttackSpeed%":
                if (GetBabyCount() >= 1) ExcuteAttributes("AttackSpeed%", value * GetBabyCount());
                break;
            case "HP2HPAdd%":
                // The same as applying the text "HPAdd% + value".
                if (value >= -99 && value <= 99) ExcuteAttributes("HPAdd%", value * 100);
                break;
        }
    }

    // The names neither attribute set knows, which the data handles itself.
    void ExcuteOwnName(string name, long v)
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        switch (name)
        {
            case "activeSkillAdd%": activeSkillEnergyAddPercent += v / 10000f; break;
            case "activeSkillInitial%": activeSkillInitialValuePercent += v / 10000f; break;
            case "UpgradeSystemSkillsValuePercent%":
                m_Entity.OnUpgradeSystemSkillsValuePercentAction?.Invoke(v / 10000f);
                UpgradeSystemSkillsValuePercent += v / 10000f;
                break;
            case "Crystal": battle.AddCrystal(v); break;
            case "Gold": battle.AddGold(ScaledGold(v)); break;
            case "Exp":
                battle.AddGold(ScaledGold(v));
                AddExp((1f + attribute.ExpGet.Value) * v, null);
                break;
            case "SurvivorGold":
                CheckCollectEvent();
                GameLogic.Hold.SurvivorModeBase.AddPickedSurvivorGold((int)((1f + attribute.ExpGet.Value) * v));
                break;
            case "HPRecoverFixed": GameLogic.Send_Recover(m_Entity, v); break;
            case "HPRecoverFixed%": GameLogic.Send_Recover(m_Entity, (long)MathF.Ceiling(attribute.GetHPBase() * v / 10000f)); break;
            case "HPRecover": Attribute_HP(v); break;
            case "HPRecover%": Attribute_HPPercent(v); break;
            case "HPRecoverBase%": Attribute_HPBasePercent(v); break;
            case "AddBabySkill":
                Log.Error("待测试");
                AddBabyLearnSkillId((int)v);
                break;
            case "encirclSpeed%": ChangeEncirlSpeedPercent(v / 10000f); break;
            case "BabyArgs": EntityBase.SetBabyArgs(m_Entity, v); break;
            case "Coin": if (RogueLogic.Ins != null) RogueLogic.Ins.AddTdShopCoin((int)v); break;
            case "BattleExp": if (RogueLogic.Ins != null) RogueLogic.Ins.AddBattleExp((int)v); break;
            case "BulletSpeed%": BulletSpeed += v; break;
            case "SideBulletAngle": mSideBulletAngle = v; break;
            case "AllSpeed%": Modify_AllSpeed(v); break;
            case "AgentiaDrop%": attribute.Monster_AgentiaDrop.UpdateValuePercent(v); break;
            case "HPDrop%": attribute.Monster_HPDrop.UpdateValuePercent(v); break;
            case "BombDrop%": attribute.Monster_BombDrop.UpdateValuePercent(v); break;
            case "MaxLevel": MaxLevel += (int)v; break;
            case "Invincible": InvincibleCount += v > 0 ? 1 : -1; break;
            case "AttackNum":
                if (m_Entity is EntityBabyBase baby)
                {
                    baby.m_BabyAddData.AttackNum += (int)v;
                    baby.babyStateChange?.Invoke();
                }
                break;
            case "BodyHitParentAttack%": FromOwnerAttack(attribute.BodyHit, v, owner => owner.AttackValue.ValueCount); break;
            case "AttackParentAttack%": FromOwnerAttack(attribute.AttackValue, v, owner => owner.AttackValue.Value); break;
        }
    }

    // Gold grows with the player's in-game gain (a base attribute) and the unit's gold drop bonus.
    float ScaledGold(long v) => (1f + GameLogic.SelfAttribute.InGameExp.Value) * v * (1f + attribute.Monster_GoldDrop.Value);

    // A called-up unit's value becomes a share of its owner's attack; its percentage part is cleared.
    void FromOwnerAttack(EntityAttributeBase.ValueBase field, long v, Func<EntityAttributeBase, long> ownerValue)
    {
        EntityBase? owner = m_Entity is EntityCallBase call ? call.m_Parent : null;
        if (owner == null || owner.m_EntityData == null) return;
        field.InitValueCount(ownerValue(owner.m_EntityData.attribute) * v / 10000);
    }

    // The hero's attributes change on every coin and every move step of some skills: the message is sent again once
    // its last dispatch is done (a handler may hold one, which then stays its own).
    Msgs.MSGOnEntityAttributeChange? attributeChange;

    // New messages made ahead for a hero's first change and for changes while a handler holds the last message:
    // each is handed out once, never dispatched before, as a new one.
    static readonly MadeAhead<Msgs.MSGOnEntityAttributeChange> attributeMessagesAhead = new();

    /// <summary>Makes attribute-change messages ahead until <paramref name="count"/> wait (a battle's start), so a
    /// squad member's first change in a running frame makes none.</summary>
    public static void PrepareAttributeMessages(int count) =>
        attributeMessagesAhead.Prepare(count, static () => new Msgs.MSGOnEntityAttributeChange());

    void NotifyAttributeChange()
    {
        if (m_Entity.m_Type != EntityType.Hero) return;
        Msgs.MSGOnEntityAttributeChange message = attributeChange is { IsDone: true } done ? done
            : attributeMessagesAhead.TryTake(out Msgs.MSGOnEntityAttributeChange? made) ? made : new Msgs.MSGOnEntityAttributeChange();
        attributeChange = message;
        message.entity = m_Entity;
        EventCenter.Dispatch(message);
    }

    /// <summary>Adds "name + value" to the texts every pet applies.</summary>
    public void ExcuteBabyAttributes(string name, long value) => AddBabyAttribute(Utils.FormatString("{0} + {1}", name, value));

    /// <summary>The body takes the attribute set's body scale.</summary>
    public void UpdateBodyScale() => m_Entity.SetBodyScale(attribute.BodyScale.Value);
}
