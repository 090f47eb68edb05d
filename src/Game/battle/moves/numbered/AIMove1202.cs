/// <summary>Holds "Skill" until <c>t</c> ms after the move was made.</summary>
public class AIMove1202 : AIMovePoseBase
{
    public object? anim;

    public AIMove1202(EntityBase? entity, int t) : base(entity, t) { }

    protected override string Pose => "Skill";

    protected override void OnInitBase()
    {
        anim = m_Entity!.m_Body != null ? m_Entity.m_Body.AnimatorBodyObj : null;
        base.OnInitBase();
    }
}
