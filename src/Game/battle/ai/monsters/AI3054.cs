/// <summary>Monster 3054: a walk over up to 4 cells, then its shot (1096 for an elite).</summary>
public class AI3054 : AIBase
{
    public const int EliteShot = 1096;
    public int bulletid;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        bulletid = Elite ? EliteShot : WeaponId;
    }

    protected override void OnInit() => AddSteps(new AIMove1052(m_Entity, 4), AttackStep(bulletid));
}
