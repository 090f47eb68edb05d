using System.Globalization;
using System.Text;
using System.Text.Json;
using GameEvents;
using TableTool;

/// <summary>
/// A ring of balls orbiting the entity (ball id, count, hit ratio and kind from the row), filed under their kind in
/// the entity's ball table; their damage follows the hero's attack and the ring goes with the skill.
/// </summary>
public class SkillAlone1118 : SkillAloneBase
{
    public const int TraceCode = 8021;

    public int bulletid;
    public int bulletcnt;
    public float hitratio;
    public readonly List<BulletBase> bulletBases = new();
    public BulletBase? bulletBase;
    public string? ballType;

    readonly Action<Msgs.MSGOnEntityAttributeChange> onAttributeChange;

    // Every hero attribute change sets the balls' damage again: one message, filled afresh for each ball.
    readonly Msgs.MSGOnBeforeSetEncircleBallInfo ballInfo = new();

    public SkillAlone1118() => onAttributeChange = OnEntityAttributeChange;

    /// <summary>The element of a ball id: the four element balls, none for any other.</summary>
    public static EElementType ElementOf(int ballId) => ballId switch
    {
        1000247 => EElementType.eThunder,
        1000249 => EElementType.ePoison,
        1000251 => EElementType.eIce,
        1000253 => EElementType.eFire,
        _ => EElementType.eNone,
    };

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out bulletid))
        {
            bulletid = m_SkillData.SkillIcon;
            SdkManager.dotLogStrMsg(TraceCode, SkillToString(1));
        }
        if (!TryArgInt(args, 1, out bulletcnt))
        {
            bulletcnt = 1;
            SdkManager.dotLogStrMsg(TraceCode, SkillToString(2));
        }
        if (!TryArgFloat(args, 2, out hitratio))
        {
            hitratio = 0.6f;
            SdkManager.dotLogStrMsg(TraceCode, SkillToString(3));
        }
        if (args.Length > 3) ballType = args[3];
        hitratio += m_Entity.m_EntityData.GetTagPercent("AllKindBallDamagePlus");
        AddRoomChange(ClearTrail);
        EventCenter.AddEventListener(nameof(Msgs.MSGOnEntityAttributeChange), onAttributeChange, 0);
        EventCenter.Dispatch(new Msgs.MSGOnAfterAddElement { Type = ElementOf(bulletid) });
        CreateBalls();
    }

    // The balls go with the skill: out of the orbit and the ball table, and ended (a ball left unowned would stand where it was).
    protected override void OnUninstall()
    {
        RemoveRoomChange(ClearTrail);
        EventCenter.RemoveEventListener(nameof(Msgs.MSGOnEntityAttributeChange), onAttributeChange);
        List<BulletBase>? filed = FiledBalls();
        for (int i = 0; i < bulletBases.Count; i++)
        {
            BulletBase ball = bulletBases[i];
            if (ball == null) continue;
            EntityBase.RemoveEncircleBall(m_Entity, ball.Transform);
            if (filed != null) filed.Remove(ball);
            if (IsMine(ball)) ball.BulletDestroy();
        }
        bulletBases.Clear();
        bulletBase = null;
    }

    List<BulletBase>? FiledBalls() =>
        ballType != null && m_Entity.m_EntityAction != null && m_Entity.m_EntityAction.heroBalls.TryGetValue(ballType, out List<BulletBase>? list) ? list : null;

    // A pooled ball that has ended and flies again for someone else is left alone.
    bool IsMine(BulletBase ball) => ball != null && ball.bInit && ball.m_Entity == m_Entity;

    void CreateBalls()
    {
        for (int i = 0; i < bulletBases.Count; i++)
            if (bulletBases[i] != null) EntityBase.RemoveEncircleBall(m_Entity, bulletBases[i].Transform);
        bulletBases.Clear();
        ReleaseManager? release = GameLogic.Release;
        if (release == null || m_Entity.m_EntityAction == null) return;
        Dictionary<string, List<BulletBase>> table = m_Entity.m_EntityAction.heroBalls;
        for (int i = 0; i < bulletcnt; i++)
        {
            BulletBase? ball = release.Bullet.CreateBullet(m_Entity, bulletid, Vector3.Zero, 0f, false);
            if (ball == null) continue;
            bulletBase = ball;
            bulletBases.Add(ball);
            SetBulletAttack(ball);
            EntityBase.AddEncircleBall(m_Entity, ball.Transform);
            if (ballType != null)
            {
                if (!table.TryGetValue(ballType, out List<BulletBase>? filed)) table[ballType] = filed = new List<BulletBase>();
                filed.Add(ball);
            }
            OnCreateBall(ball);
        }
        EventCenter.Dispatch(new Msgs.MSGOnAfterAddEncircleBall { Type = ElementOf(bulletid) });
    }

    /// <summary>A ball was made and joined the orbit; nothing here.</summary>
    protected virtual void OnCreateBall(BulletBase ball) { }

    void SetBulletAttack(BulletBase ball)
    {
        if (ball.mBulletTransmit == null) return;
        EElementType element = ElementOf(bulletid);
        Msgs.MSGOnBeforeSetEncircleBallInfo info = ballInfo;
        info.bullet = ball;
        info.type = element;
        info.hitratio = hitratio;
        EventCenter.Dispatch(info);
        info.bullet = null;
        ball.mBulletTransmit.entityAttackRatio = info.hitratio;
        ball.mBulletTransmit.CalculateAttackWithEntityAttackRatio();
        ball.mBulletTransmit.SetHitStructElement(element);
    }

    void OnEntityAttributeChange(Msgs.MSGOnEntityAttributeChange msg)
    {
        if (msg.entity == null || msg.entity.m_Type != EntityType.Hero) return;
        List<BulletBase>? filed = FiledBalls();
        if (filed == null) return;
        for (int i = 0; i < filed.Count; i++)
            if (IsMine(filed[i])) SetBulletAttack(filed[i]);
    }

    // A room change clears the last ball's trails and restarts its first particle system.
    void ClearTrail(RoomGenerateBase.Room room)
    {
        if (bulletBase == null) return;
        Engine.Rendering.TrailRenderer[] trails = bulletBase.SceneObject.GetComponentsInChildren<Engine.Rendering.TrailRenderer>(true);
        for (int i = 0; i < trails.Length; i++) trails[i].Clear();
        Engine.Rendering.ParticleSystem? particles = bulletBase.SceneObject.GetComponentInChildren<Engine.Rendering.ParticleSystem>(true);
        if (particles == null) return;
        particles.Clear(true);
        particles.Play(true);
    }

    /// <summary>The skill row as a JSON object of texts, for the trace of a value the row lacks.</summary>
    public string SkillToString(int idx)
    {
        Skill_skill row = m_SkillData;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("Idx", Text(idx));
            w.WriteString("SkillID", Text(row.SkillID));
            w.WriteString("SkillIcon", Text(row.SkillIcon));
            w.WriteString("MarkIcon", row.MarkIcon);
            w.WriteString("Element", Text(row.Element));
            for (int i = 0; i < row.Attributes.Length; i++) w.WriteString("Attributes" + Text(i + 1), row.Attributes[i]);
            for (int i = 0; i < row.Effects.Length; i++) w.WriteString("Effects" + Text(i + 1), Text(row.Effects[i]));
            for (int i = 0; i < row.Buffs.Length; i++) w.WriteString("Buffs" + Text(i + 1), Text(row.Buffs[i]));
            for (int i = 0; i < row.Debuffs.Length; i++) w.WriteString("Debuffs" + Text(i + 1), Text(row.Debuffs[i]));
            w.WriteString("LearnEffectID", Text(row.LearnEffectID));
            for (int i = 0; i < row.Args.Length; i++) w.WriteString("Args" + Text(i + 1), row.Args[i]);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
