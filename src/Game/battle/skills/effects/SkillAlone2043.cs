using GameEvents;
using Kzv.Util;

/// <summary>
/// Thunder balls split: each thunder-ball hit (weapon 5485 or 5487) sends three split bullets from its target on to
/// the nearest other enemies; one copy per battle.
/// </summary>
public class SkillAlone2043 : SkillAloneMakeHitBase
{
    public const int SplitBullet = 5486;

    public float damageMul = 1f;

    readonly BattleMarker<Msgs.MsgOnSkillAlone2043> marker = new();
    readonly Action<Msgs.MsgOnSkillBeforeThunderBall> onThunderBall;
    readonly EntityBase?[] group = new EntityBase?[3];

    public SkillAlone2043() => onThunderBall = OnThunderBall;

    protected override void OnInstall()
    {
        if (TryArgFloat(m_Data.Args, 0, out float mul)) damageMul = mul;
        if (!marker.TrySet()) return;
        EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillBeforeThunderBall), onThunderBall, 0);
        AddHitHook();
    }

    protected override void OnUninstall()
    {
        if (!marker.Release()) return;
        EventCenter.RemoveEventListener(nameof(Msgs.MsgOnSkillBeforeThunderBall), onThunderBall);
        RemoveHitHook();
    }

    void OnThunderBall(Msgs.MsgOnSkillBeforeThunderBall msg) => msg.isSplitMode = true;

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        int weapon = WeaponIdOf(hit);
        if (!IsOwnDamage(hit) || (weapon != 5485 && weapon != 5487) || target == null) return hit;
        if (GetRandomTargetGroup() <= 2) return hit;
        Vector3 from = target.position;
        for (int k = 0; k < 3; k++)
        {
            EntityBase? to = group[k];
            // Aimed from the struck enemy at the group member.
            float heading = to != null ? Utils.getAngle(to.position - from) : 0f;
            BulletBase? split = CreateSkillBullet(SplitBullet, from, heading, damageMul, BaseAttack, EElementType.eThunder);
            if (split == null) continue;
            if (split.mBulletTransmit != null) split.mBulletTransmit.CritRate = 0f;
            split.IgnoreEntity = target;
            // The guide flies the ball at its group member and on from each enemy it hits.
            GameAI.AIBulletDecorate.BulletDecorate5486? guide = split.SceneObject.GetComponent<GameAI.AIBulletDecorate.BulletDecorate5486>();
            if (guide != null) guide.SetDecoration(to);
        }
        group.AsSpan().Clear();
        return hit;
    }

    // The up to four nearest enemies e0..e3 give the three aims: (e1, e1, e1) for two, (e1, e1, e2) for three,
    // (e1, e2, e3) for four; one alone is a group of one (no split). The number of aims, 0 without enemies.
    int GetRandomTargetGroup()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return 0;
        List<EntityBase> near = release.Entity.GetNearEntitiesWithNum(m_Entity, 99f, false, 4);
        switch (near.Count)
        {
            case 0: return 0;
            case 1: group[0] = near[0]; return 1;
            case 2: group[0] = group[1] = group[2] = near[1]; return 3;
            case 3: group[0] = group[1] = near[1]; group[2] = near[2]; return 3;
            default: group[0] = near[1]; group[1] = near[2]; group[2] = near[3]; return 3;
        }
    }
}
