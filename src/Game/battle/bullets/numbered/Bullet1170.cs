/// <summary>
/// The hero's poison grenade: where it hits, every unit within 2.5 takes a poison hit of the owner's attack times a
/// factor that starts at <see cref="hitratio"/> (plus "GrenadeFireDamage") and falls by 1 per unit, never below 1.
/// </summary>
public class Bullet1170 : BulletGrenadeBase
{
    public const float BlastRange = 2.5f;
    public const string TrackName = "Bullet1170";

    [DontCopy] readonly List<EntityBase> struck = new();

    public Bullet1170() => hitratio = 1.2f;

    protected override void Burst(EntityBase target)
    {
        EntityManager? entities = Entities;
        if (entities != null && m_Entity != null && m_Entity.m_EntityData != null)
        {
            // A copy: a hit that kills may run hooks that query the registry again.
            struck.Clear();
            struck.AddRange(entities.GetRoundPosEntities(Transform.Position, BlastRange, false));
            float r = hitratio + TagPercent(m_Entity, "GrenadeFireDamage");
            long attack = m_Entity.m_EntityData.attribute.AttackValue.Value;
            for (int i = 0; i < struck.Count; i++)
            {
                long a = (long)MathF.Ceiling(r * attack);
                DamageTrackerMgr.Instance.damageName = TrackName;
                GameLogic.SendHit_Skill(GameLogic.Self, struck[i], -a, EElementType.ePoison);
                r = MathF.Max(r - 1f, 1f);
            }
            struck.Clear();
        }
    }
}
