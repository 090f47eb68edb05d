/// <summary>
/// The fusion weapons' small bullet, an animated hit bullet: where it is returned it shows effect 90300302, or, set to
/// explode, it leaves the blast 90300801 (radius 3, twice the owner's base attack) with effect 90300301.
/// </summary>
public class Bullet9030030 : Bullet1001
{
    public const int EndEffect = 90300302;
    public const int Blast = BulletManager.BoomBulletId;

    public bool isDoneEffect;
    public bool isBoomHurt;
    public int boomEffectId = 90300301;
    public float boomRangeF = 3f;
    public float bombDamageMul = 2f;

    /// <summary>Called by the firing weapon: the capsule as wide as the model, and whether the end is an explosion.</summary>
    public void initBabyBullet(bool isInfinite)
    {
        if (capsuleListCount > 0 && capsuleList[0] != null && mBulletModel != null) capsuleList[0].Radius = mBulletModel.LocalScale.X;
        isBoomHurt = isInfinite;
    }

    protected override void OnInit()
    {
        isDoneEffect = false;
        // Only the weapon that fires it makes a use explode; a pooled ball keeps nothing from its last use.
        isBoomHurt = false;
        base.OnInit();
    }

    public override void SetBulletAttribute(BulletTransmit transmit) => SetBulletAttributeQuiet(transmit, false);

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (isDoneEffect) return;
        isDoneEffect = true;
        Vector3 p = Transform.Position;
        if (!isBoomHurt)
        {
            GameLogic.PlayEffect(EndEffect, p);
            return;
        }
        BulletBase? blast = MakeBlast(Blast);
        if (blast != null)
        {
            SetBlastRadius(blast, boomRangeF);
            SetAttackOfBase(blast, bombDamageMul);
        }
        if (boomEffectId != 0) GameLogic.PlayEffect(boomEffectId, p);
    }
}
