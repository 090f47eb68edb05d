/// <summary>
/// The player's hero (and the lane's squad heroes built on it). So far what the battle units and the registry
/// read of it: its attack range, the dirty flags its per-frame update reads, and its level-up and weapon-skill
/// entries.
/// </summary>
public class EntityHero : EntityBase
{
    /// <summary>How far the hero's attacks reach; the target searches use it as their range.</summary>
    public float attackRange;

    /// <summary>Gold changed: the next update tells the battle window.</summary>
    public bool isGoldDirty;

    /// <summary>Crystals changed: the next update tells the battle window.</summary>
    public bool isCrystalDirty;

    /// <summary>Active-skill energy changed: the next update re-reads the skill's energy need.</summary>
    public bool isIntegralDirty;

    /// <summary>The player's hero becomes the battle's own hero as its start begins; from then on <see cref="GameLogic.Self"/> answers it.</summary>
    protected override void OnInitBefore()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Entity.SetSelf(this);
    }

    /// <summary>The hero's movement and attack controllers; the hero kind's own controllers replace them.</summary>
    protected override void OnInit()
    {
        if (m_MoveCtrl == null) m_MoveCtrl = new MoveControl();
        m_MoveCtrl.Init(this);
        if (m_AttackCtrl == null) m_AttackCtrl = new AttackControl();
        m_AttackCtrl.Init(this);
    }

    /// <summary>Applies a level-up attribute ("LevelUp:" texts) to the hero; the hero's level-up rules fill it in.</summary>
    public virtual void ExcuteLevelUpAttributes(string name, long value) => m_EntityData.attribute.Excute(name, value);

    /// <summary>Gives the hero's weapon a skill (drone skills).</summary>
    public virtual void AddWeaponSkill(int skillid) { }

    /// <summary>Counts the battle-pass tasks at the end of the battle.</summary>
    public virtual void Task() { }

    /// <summary>The battle moved to another room.</summary>
    public virtual void OnGotoNextRoom() { }
}
