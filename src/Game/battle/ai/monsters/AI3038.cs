/// <summary>Monster 3038: half a second, its first shot, then a random walk of 2 s; an elite shoots 1319 instead of walking.</summary>
public class AI3038 : AIBase
{
    public const int EliteShot = 1319;

    /// <summary>The first shot of each pass.</summary>
    protected virtual int FirstShot => WeaponId;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        Ground();
    }

    protected override void OnInit()
    {
        ActionBasic.ActionBase then = Elite ? AttackStep(EliteShot) : new AIMove1065(m_Entity, 2000, -1);
        AddAction(Seq(Seq(Wait(500), AttackStep(FirstShot), then)));
    }

    protected override void OnAIDeInit() { }
}
