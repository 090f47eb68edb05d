/// <summary>Blast shots: three plus one per "BlastBulletCount", 0.1 s apart, at 1.5 × attack, each aimed at its own near enemy.</summary>
public class Weapon9030085 : Weapon1001
{
    public int initBulletNum = 3;

    protected override void OnAttack(object[]? args) => BlastShots(initBulletNum + TagValue("BlastBulletCount"));
}

/// <summary>Blast shots starting from one.</summary>
public class Weapon9030185 : Weapon9030085
{
    protected override void OnInstall()
    {
        initBulletNum = 1;
        base.OnInstall();
    }
}
