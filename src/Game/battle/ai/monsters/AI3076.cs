/// <summary>Monster 3076: its move toward the hero and a pause; an elite splits into two monsters 3006 at its death.</summary>
public class AI3076 : AIBase
{
    public const int SplitInto = 3006;

    protected override void OnInit() => AddSteps(new AIMove1056(m_Entity, 1000, 0f, 0.86f), WaitRnd(800, 800));

    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        if (Elite) Divide(SplitInto, 2, false);
    }

    protected override void OnAIDeInit() { }
}
