/// <summary>Buff 1024 from the hero on every live enemy of the battle, with effect 1101003 on each; then the camera shakes.</summary>
public class SuperSkill1003 : SuperSkillBase
{
    public const int BuffId = 1024, EffectId = 1101003;

    protected override void OnUseSkill()
    {
        EntityHero? hero = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (hero == null || release == null) return;
        List<EntityBase> list = release.Entity.m_EntityList;
        // Buffs may add or remove units meanwhile: walk from the end over the units there now.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            EntityBase e = list[i];
            if (e == null || !e.SceneObject.ActiveInHierarchy || e.GetIsDead() || GameLogic.IsSameTeam(hero, e)) continue;
            GameLogic.SendBuff(e, hero, BuffId, null);
            e.PlayEffect(EffectId);
        }
        GameNode.CameraShake(GameNode.CameraShakeType.FirstDrop);
    }
}
