using Engine.Rendering;

/// <summary>
/// Monster 4001, the tether: it never walks or attacks; its lines run from it to the hero on every tick, and at
/// its death four bullets 5382 leave its feet in a cross.
/// </summary>
public class AI4001 : AIBase
{
    public const int LineEffect = 6000050, DeathBullet = 5382;

    public float timer;

    /// <summary>The effect holding the lines, and the lines under it.</summary>
    public SceneObject? lineGo;
    public LineRenderer[] lines = [];

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        if (m_Entity != null) m_Entity.isHitWithoutBack = true;
        timer = 0f;
    }

    protected override void OnInit()
    {
        if (m_Entity == null) return;
        SceneObject? effect = m_Entity.PlayEffect(LineEffect, m_Entity.position);
        lines = effect != null ? effect.GetComponentsInChildren<LineRenderer>() : [];
        // An effect without lines is left to its own life: the AI keeps (and later gives back) only one with lines.
        lineGo = lines.Length > 0 ? effect : null;
    }

    /// <summary>Replaces the AI's tick: only the lines follow the unit and the hero.</summary>
    public override void OnUpdate(float delta)
    {
        EntityBase? entity = m_Entity;
        EntityHero? hero = GameLogic.Self;
        if (entity == null || hero == null) return;
        for (int i = 0; i < lines.Length; i++)
        {
            LineRenderer line = lines[i];
            if (line == null) continue;
            line.SetPosition(0, entity.position);
            line.SetPosition(1, hero.position);
        }
    }

    protected override void OnAIDeInit()
    {
        if (lineGo != null) GameLogic.EffectCache(lineGo);
        lineGo = null;
        lines = [];
    }

    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        Fan(DeathBullet, MarkOr(FootMark), 4, 0f, 90f);
    }
}
