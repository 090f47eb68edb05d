/// <summary>
/// The monster base kind. So far what the battle units use of it: the boss HP it brings to the boss bar, the lane
/// box's own HP bar, and its movement and attack controllers, which it steps itself while it is not a crowd agent.
/// </summary>
public class EntityMonsterBase : EntityCallBase
{
    /// <summary>A lane box's bar needs redrawing.</summary>
    public bool m_BoxHpDirty;

    /// <summary>A lane box redraws its own HP bar.</summary>
    public virtual void UpdateSlider() => m_BoxHpDirty = false;

    /// <summary>Starts the entrance of a summoned monster.</summary>
    public virtual void StartCall() { }

    /// <summary>The monster's maximum HP.</summary>
    public override long GetBossHP() => m_EntityData != null ? m_EntityData.MaxHP : 0;

    protected override void OnInit() => CreateControllers();

    /// <summary>Crowd agents are moved by the crowd and turned by it unless they play their survivor animation; the others move and turn here (lane boxes stand).</summary>
    public override void UpdateFixed()
    {
        bool agent = rvoAgentId >= 0;
        if (!agent && !isRogueBox && m_MoveCtrl != null) m_MoveCtrl.UpdateProgress();
        if ((!agent || IsSurvivorAnimation) && m_AttackCtrl != null) m_AttackCtrl.UpdateProgress();
    }
}
