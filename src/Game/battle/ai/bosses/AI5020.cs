/*
 * Builds the boss's plan from small action builders. Their conditions are delegates, so monster
 * count and HP are read while the plan runs, not when it is built. OnInitOnce preloads entities in
 * the counts the tuning component gives, and OnInit joins the builders under Root. MoveAction
 * serves both main branches and leaves its walking speed set on the entity.
 */
using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5020: with many monsters on the field it moves or fires its core shot; otherwise a volley, one of two
/// summons and a move; it walks faster while it has company and more than half its HP.
/// </summary>
public class AI5020 : AIBossBase
{
    public const int CoreShot = 5489;

    AIProperty5020? property5020;

    public AIProperty5020 AIProperty => Tuning(ref property5020);

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        AIProperty5020 p = AIProperty;
        EntityManager.PreLoadEntities(3048, 1, 1);
        EntityManager.PreLoadEntities(3049, p.sk2_count, p.sk2_count);
        EntityManager.PreLoadEntities(3050, p.sk3_count, p.sk3_count);
        EntityManager.PreLoadEntities(3051, p.sk3_count, p.sk3_count);
    }

    protected override void OnInit()
    {
        AIProperty5020 p = AIProperty;
        // waitTime is in seconds and Ms takes whole milliseconds, so 1.5 becomes 1500 and any
        // finer fraction is cut off.
        Root(Ms((int)(p.waitTime * 1000)),
            Either(() => MonstersOnField() > p.monsterCount, Chain(Either(() => HpFraction() > 0.5f, MoveAction(), GetAttack4or5())),
                Chain(Hit(p.skill_1), GetAttack2or3(), MoveAction())),
            Sec(0.5f));
    }

    static int MonstersOnField()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Entity.GetActiveEntityCount() : 0;
    }

    /// <summary>
    /// Without an entity or its data the fraction is 0, which sends both HP tests down their low-HP
    /// side.
    /// </summary>
    float HpFraction() => m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.GetHPPercent() : 0f;

    /// <summary>
    /// Exactly half HP counts as high here but as low in the strict test in OnInit, so a crowded
    /// field at 0.5 leads to an attack there, not to this move.
    /// </summary>
    protected ActionSequence MoveAction() => Chain(Either(() => MonstersOnField() > 1 && HpFraction() >= 0.5f, Skill6HpGreaterThan(), Skill6HpLessThan()), RandomAttack4());

    protected ActionSequence Skill6HpGreaterThan() => Chain(Act(() => MoveSpeed(500)), new AIMoveRandom(m_Entity, AIProperty.moveStopDistance, AIProperty.moveTime));

    protected ActionSequence Skill6HpLessThan() => Chain(Act(() => MoveSpeed(300)),
        new AIMoveFollowWithDistanceOrTime(m_Entity, AIProperty.moveStopDistance, AIProperty.moveTime, true));

    protected ActionChoose RandomAttack4() => Either(() => Near(6f), Hit(AIProperty.skill_4), Sec(0.2f));

    protected ActionChoose GetAttack4or5() => Either(Coin, Hit(AIProperty.skill_4), GetSkill5());

    /// <summary>
    /// The follow sets no speed of its own, so it keeps the 500 or 300 left by the last MoveAction,
    /// if one has run.
    /// </summary>
    protected ActionSequence GetSkill5() => Chain(Act(CoreShot_), new AIMoveFollowWithDistanceOrTime(m_Entity, 0f, 3f, true));

    protected ActionChoose GetAttack2or3() => Either(Coin, Hit(AIProperty.skill_2), Hit(AIProperty.skill_3));

    void MoveSpeed(long v)
    {
        if (m_Entity != null && m_Entity.m_EntityData != null) m_Entity.m_EntityData.attribute.MoveSpeed.InitValueCount(v);
    }

    // The core shot rides on its point.
    void CoreShot_()
    {
        Transform? point = AIProperty.sk5_Point;
        Vector3 at = point != null ? point.Position : m_Entity != null ? m_Entity.position : Vector3.Zero;
        BulletBase? bullet = Shot(CoreShot, at, 0f);
        if (bullet == null || point == null) return;
        // The local pose is zeroed after parenting, so the bullet sits exactly on the point and
        // moves with it; without a point it stays unparented where it was fired.
        bullet.Transform.SetParent(point, false);
        bullet.Transform.LocalPosition = Vector3.Zero;
        bullet.Transform.LocalRotation = Quaternion.Identity;
    }
}
