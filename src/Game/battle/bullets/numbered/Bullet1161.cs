/// <summary>The fire area of the hero's grenades: it stands 1 s, and each living unit it hits may catch fire (buff 2027) by the hero's "NewBomAddFire".</summary>
public class Bullet1161 : BulletFixedLifeBase
{
    public const int FireBuff = 2027;

    public Bullet1161() => runTime = 1f;

    protected override bool ResetScaleWhenParked => true;

    protected override void MakeDamaged(EntityBase target)
    {
        if (target.GetIsDead()) return;
        if (GameLogic.Random(0f, 1f) < TagPercent(GameLogic.Self, "NewBomAddFire")) GameLogic.SendBuff(target, m_Entity, FireBuff, null);
    }
}
