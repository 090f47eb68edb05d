/*
 * Three parts share the IsBlue flag of the tuning component: OnHitted sets it, the plan reads it
 * as each strike starts, and the timer in OnUpdate reads it to choose a hazard. This class writes
 * the flag only on a hit, so until the first one the component's own value holds. The two lists
 * keep the fired hazards by colour so that the opposite ones can be ended.
 */
using AIProperties.Comps;
using GameFunctional.FunctionalMoves.Specifics;

/// <summary>
/// Boss 5028, blue or red by its HP band (re-judged on each hit): its colour's strike and four spinning flights;
/// every 4 s a floor hazard of its colour, which ends the hazards of the other colour.
/// </summary>
public class AI5028 : AIBossBase
{
    public const int BlueHazard = 5424, RedHazard = 5421;

    public float sk3Timer;
    public readonly List<BulletBase> blueList = new(), redList = new();
    AIProperty5028? property;
    bool watching;

    public AIProperty5028 AIProperty => Tuning(ref property);

    protected override void OnInit()
    {
        WatchHitsOf(OnHitted, true, ref watching);
        AIProperty5028 p = AIProperty;
        Root(Sec(0.5f), Either(() => p.IsBlue, Hit(p.skill2_1), Hit(p.skill2_2)), GetSkillOne());
    }

    protected ActionSequence GetSkillOne()
    {
        AIProperty5028 p = AIProperty;
        // The spin alternates in direction and doubles for the second pair: a rotateSpeed of 90
        // gives 90, −90, 180 and −180. Each Fly must precede its Part, as it sets up the point and
        // spin for that flight.
        return Chain(Act(() => Fly(true, 1, p.rotateSpeed)), Part(), Act(() => Fly(false, 2, -p.rotateSpeed)), Part(),
            Act(() => Fly(true, 1, 2f * p.rotateSpeed)), Part(), Act(() => Fly(false, 2, -2f * p.rotateSpeed)), Part());
    }

    void Fly(bool fix, int point, float spin)
    {
        AIProperty5028 p = AIProperty;
        // Flights one and three store the boss's present position in both points; flights two and
        // four take point 2 without storing it again.
        if (fix && m_Entity != null)
        {
            if (m_Entity.m_HatredTarget == null) m_Entity.m_HatredTarget = GameLogic.Self;
            p.sk1_flyPoint1 = p.sk1_flyPoint2 = m_Entity.position;
        }
        p.sk1_curFlyPoint = point == 1 ? p.sk1_flyPoint1 : p.sk1_flyPoint2;
        p.curRotateSpeed = spin;
    }

    /// <summary>
    /// The colour is tested anew in each part, so a hit during the skill can change the strike of
    /// the flights still to come.
    /// </summary>
    ActionSequence Part() => Chain(Act(() => LockTurning(true)), Either(() => AIProperty.IsBlue, Hit(AIProperty.skill1_1, false), Hit(AIProperty.skill1_2, false)),
        Act(FaceBodyAndUnlock));

    /// <summary>Blue at 75 % of max HP or more and between 25 % (excluded) and 50 %; red otherwise.</summary>
    public static bool BlueAt(float r) => r >= 0.75f || (r > 0.25f && r <= 0.5f);

    void OnHitted()
    {
        if (m_Entity == null || m_Entity.m_EntityData == null) return;
        // The cast comes before the division to keep the fraction. With 1000 max HP, 800 gives
        // blue, 600 red, 500 blue and 250 red.
        float r = (float)m_Entity.m_EntityData.CurrentHP / m_Entity.m_EntityData.MaxHP;
        Log.Info("HpPre " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AIProperty.IsBlue = BlueAt(r);
    }

    public override void OnUpdate(float delta)
    {
        base.OnUpdate(delta);
        sk3Timer += delta;
        if (sk3Timer <= AIProperty.sk3_freq) return;
        Hazard();
        // The wait starts over even if Hazard found no map and fired nothing.
        sk3Timer = 0f;
    }

    void Hazard()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || !release.HasMapCreator || m_Entity == null) return;
        MapCreator map = release.MapCreatorCtrl;
        if (AIProperty.IsBlue)
        {
            // Hazards of one colour pile up over successive periods. A colour change alone ends
            // nothing: the old ones last until the next hazard is due, and are then ended even if
            // the new shot yields no bullet.
            Keep(blueList, Shot(BlueHazard, map.GetRandomPositionsInsideRoom(1)[0], 0f));
            EndAll(redList);
            return;
        }
        if (m_Entity.m_HatredTarget == null) m_Entity.m_HatredTarget = GameLogic.Self;
        EntityBase? target = m_Entity.m_HatredTarget;
        Vector3 center = target != null ? target.position : m_Entity.position;
        Keep(redList, Shot(RedHazard, map.GetRandomPositionInsideRoom(center, 5f, 0f, false), 0f));
        EndAll(blueList);
    }

    static void Keep(List<BulletBase> list, BulletBase? bullet)
    {
        if (bullet != null) list.Add(bullet);
    }

    static void EndAll(List<BulletBase> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].BulletDestroy();
        list.Clear();
    }

    /// <summary>
    /// Takes back the hit watch begun in OnInit, so it must pass the same handler and flag.
    /// </summary>
    protected override void OnAIDeInit() => WatchHitsOf(OnHitted, false, ref watching);
}
