/*
 * Alternates strikes and flights, and before each strike group tests how far HP has fallen. A
 * large enough drop leads to CallGuards, which raises the shield, makes the boss invincible and
 * hooks a handler on each created guard. Those handlers run GuardDying, which unlists the guard
 * and lifts the shield with the last one. mosntersList and guardWatch are filled and emptied
 * together, and teardown unhooks the guards still watched.
 */
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5012: strikes and flights; each time its HP has fallen by more than 30 % since the last time it calls four
/// guards and stays invincible until the last of them is about to die.
/// </summary>
public class AI5012 : AIBossBase
{
    public const int skillOneId = 5308, skillTwoId = 5309, skillThreeId = 5310, skillFourId = 5311;
    public const int ShieldEffect = 1008012, ShieldEndEffect = 1008011, GuardEffect = 3100008;

    public float lastHpPercent = 1f;
    public readonly List<int> ids = [3036, 3036, 3037, 3037];
    public readonly List<EntityBase> mosntersList = new();
    public int spawnCount, maxCount;
    public SceneObject? invincibleGO;
    /// <summary>
    /// Keeps the exact delegate hooked on each guard, since taking it off again needs that same
    /// delegate.
    /// </summary>
    readonly Dictionary<EntityBase, Action> guardWatch = new();

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (m_Entity != null && m_Entity.m_EntityData != null)
        {
            m_Entity.m_EntityData.Modify_FlyStone(-1);
            m_Entity.m_EntityData.Modify_FlyWater(-1);
        }
        EntityManager.PreLoadEntities(3036, 3, 3);
        EntityManager.PreLoadEntities(3037, 3, 3);
    }

    protected override void OnInit()
    {
        lastHpPercent = 1f;
        Root(Chain(FirstPass(Sec(0.5f)), GetActionFourOrOther(Hit(skillThreeId)), new AIMove1306(m_Entity, 4f, 1000, true),
            GetActionFourOrOther(Chain(Hit(skillOneId), Hit(skillTwoId))), new AIMove1306(m_Entity, 4f, 1000, true)));
    }

    protected ActionChoose GetActionFourOrOther(ActionBasic.ActionBase a) => Either(IsHpCondition, Chain(GetSkillFourAction(), a), a);

    /// <summary>
    /// IsHpCondition has already stored the new fraction when this choice is reached, so a drop
    /// noticed while guards are still listed is used up by the half-second pause.
    /// </summary>
    protected ActionChoose GetSkillFourAction() => Either(() => mosntersList.Count == 0, Chain(Act(CallGuards)), Sec(0.5f));

    /// <summary>True, and the fraction kept, when the HP fraction fell by more than 0.3 since the last trigger.</summary>
    protected bool IsHpCondition()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return false;
        float now = m_Entity.m_EntityData.GetHPPercent();
        // From 1, HP at 0.65 is a drop of 0.35 and triggers; 0.65 is then kept, so the next
        // trigger needs HP below 0.35.
        if (lastHpPercent - now <= 0.3f) return false;
        lastHpPercent = now;
        return true;
    }

    void CallGuards()
    {
        EntityBase? boss = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (boss == null || release == null) return;
        spawnCount = 0;
        // Must match ids.Count: the loop adds one per id, and GuardDying lifts the shield only
        // when both counts are equal.
        maxCount = 4;
        invincibleGO = boss.PlayEffect(ShieldEffect);
        Transform? foot = boss.m_Body != null ? boss.m_Body.FootMask : null;
        if (invincibleGO != null && foot != null)
        {
            invincibleGO.Transform.SetParent(foot, false);
            invincibleGO.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        }
        boss.m_EntityData.Modify_Invincible(true);
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            Vector3 d = new(EngineRandom.InsideUnitCircle.X, 0f, EngineRandom.InsideUnitCircle.Y);
            // Normalizing a zero vector would give NaN coordinates, so a tiny sample becomes zero
            // and places the guard at the origin.
            d = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
            float r = id == 3036 ? GameLogic.Random(1f, 5f) : GameLogic.Random(5f, 7f);
            // Measured from the world origin, not from the boss.
            EntityMonsterBase? guard = release.MapCreatorCtrl.CreateEntityCall(id, r * d.X, r * d.Z, false, true);
            GameLogic.PlayEffect(GuardEffect, new Vector3(r * d.X, 0f, r * d.Z));
            // Counted before the null check, so that a guard that could not be created does not
            // stop the others from ending the shield.
            spawnCount++;
            if (guard == null) continue;
            mosntersList.Add(guard);
            EntityMonsterBase dying = guard;
            Action handler = () => GuardDying(dying);
            guardWatch[guard] = handler;
            guard.willDeadHandlers.Add(handler);
        }
    }

    // The guard's handler goes with it, so that a pooled guard reused later does not end another call's shield.
    void GuardDying(EntityBase guard)
    {
        if (guardWatch.Remove(guard, out Action? handler)) guard.willDeadHandlers.Remove(handler);
        mosntersList.Remove(guard);
        EntityBase? boss = m_Entity;
        // The count test covers a guard dying while the loop still runs: after the first, the list
        // may be empty, but 1 is not 4 and the shield stays.
        if (mosntersList.Count != 0 || spawnCount != maxCount || boss == null || boss.GetIsDead()) return;
        boss.PlayEffect(ShieldEndEffect);
        boss.m_EntityData.Modify_Invincible(false);
        if (invincibleGO != null) boss.RecycleEffect(invincibleGO);
        invincibleGO = null;
    }

    protected override void OnAIDeInit()
    {
        // Unhook before clearing, because the map holds the only references by which these
        // handlers can be found again.
        foreach (KeyValuePair<EntityBase, Action> watch in guardWatch) watch.Key.willDeadHandlers.Remove(watch.Value);
        guardWatch.Clear();
        mosntersList.Clear();
    }
}
