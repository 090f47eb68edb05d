/// <summary>Each kill leaves the skill object named after the class on the corpse, registered with the entity as owner until the room changes.</summary>
public class SkillAlone1032 : SkillAloneBase
{
    readonly Action<EntityBase> onKill;

    public SkillAlone1032() => onKill = OnKill;

    /// <summary>The patches' buffs made when the skill is learnt: every enemy that touches a patch gets one of its
    /// own, a new object, in a running frame.</summary>
    public const int PreparedBuffs = 32;

    protected override void OnInstall()
    {
        m_Entity.monsterDeadHandlers.Add(onKill);
        BuffCtrl.PrepareBuffs(SkillAlone1032GoodCtrl.BuffId, PreparedBuffs);
    }

    // Placed objects stay until the room change.
    protected override void OnUninstall() => m_Entity.monsterDeadHandlers.Remove(onKill);

    void OnKill(EntityBase dead)
    {
        if (dead == null) return;
        SceneObject? o = GameLogic.EffectGet(SkillAlone1003.PathPrefix + ClassName);
        if (o == null) return;
        o.Transform.Position = dead.position;
        SkillAloneAttrGoodBase.Add(m_Entity, o, true, null);
    }
}
