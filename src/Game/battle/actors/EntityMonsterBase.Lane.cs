using Kzv.Util;
using TableTool;

/// <summary>
/// The lane's entries of a monster: the skill a lane box drops, pausing and resuming a parked monster, its
/// re-start from the recycled monsters, its trigger collider, and whether it carries the wave's collectable item.
/// </summary>
public partial class EntityMonsterBase
{
    /// <summary>The skill, buff or hero-clone food a lane box drops; 0 for other monsters.</summary>
    public int rogueSkillId;

    /// <summary>The collectable item this monster drops, when it carries one.</summary>
    public readonly List<BattleDropData> collectDropList = new();

    /// <summary>The collectable item's icon shows over the monster.</summary>
    public bool showCollectIcon;

    /// <summary>Makes this lane box drop <paramref name="skillId"/>; a new box waits for its HP on the lane.</summary>
    public void SetDieDropSkill(int skillId, bool isNew)
    {
        rogueSkillId = skillId;
        if (!isNew) return;
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.RegisterRogueBox(this, RogueUtil.TdHeroCloneBox(skillId));
    }

    /// <summary>A parked monster's per-frame steps stop.</summary>
    public void PauseCtrlsUpdate() => Enabled = false;

    public void ResumeCtrlsUpdate() => Enabled = true;

    /// <summary>A recycled soldier starts again: fresh HP, drops on, back in the entity list.</summary>
    public void ReInit()
    {
        if (m_Type != EntityType.Soldier || isRogueBox)
        {
            Log.Info(Utils.FormatString("EntityMonsterBase.ReInit Type:{0}, isRogueBox:{1}", m_Type, isRogueBox));
            return;
        }
        if (isTDElite != null) Log.Info(Utils.FormatString("EntityMonsterBase.ReInit isTDElite:{0}", isTDElite));
        if (m_EntityData != null) m_EntityData.ReInit(this, ClassID);
        SetDisableGoodsCreate(false);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.Add(this);
    }

    /// <summary>The monster's main collider becomes a trigger.</summary>
    public void SetTrigger() => SetTrigger(this, true);

    /// <summary>
    /// Takes part in the wave's collectable-item countdown (normal monsters with type 1, elites and bosses with
    /// type 2, never a lane box): the one that finds the countdown at 1 carries the item.
    /// </summary>
    public void AddCollectDropList()
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane == null || isRogueBox) return;
        (int type, int idx) = lane.GetCollectDropCfg();
        bool eliteOrBoss = isTDElite != null || m_Type == EntityType.Boss;
        if (eliteOrBoss ? type != 2 : type != 1) return;
        if (idx == 1)
        {
            bool boss = m_Type == EntityType.Boss;
            int item = eliteOrBoss ? RogueLogic.CollectEliteItem : RogueLogic.CollectNormalItem;
            int count = !eliteOrBoss ? 1 : GameConfig.GetValue<int>(boss ? 344 : 343);
            collectDropList.Add(new BattleDropData(FoodType.tdItem, FoodOneType.eGold01, new TdItemDrop { item_id = item, item_num = count }, BattleDropData.DropType.drop));
            showCollectIcon = !boss;
        }
        lane.UpdateCollectDropCfg();
    }

    /// <summary>Empties the monsters' shared cache of child objects.</summary>
    public static void Clear() { }
}
