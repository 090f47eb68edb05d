/// <summary>
/// A slide (0.6 s after 0.4 s, its "Skill" slowed by 0.5) onto where its target stood, a volley of four on landing,
/// the end 1.1 s later; without a target it ends at once.
/// </summary>
public class AIMove1054 : AIMoveSlideVolleyBase
{
    const float Delay = 0.4f, After = 1.1f, SkillSlowdown = -0.5f;

    public AIMove1054(EntityBase? entity) : base(entity, 0.6f, After) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        target = GameLogic.Self;
        EntityBase? aim = entity.m_HatredTarget;
        if (aim == null)
        {
            End();
            return;
        }
        AddAnimationSpeed("Skill", SkillSlowdown);
        Vector3 end = aim.position;
        SetOff(end.X, end.Z, Delay);
    }
}
