/// <summary>
/// The hero's lobbed blast bomb: it faces the way its arc goes and bursts into the blast 90300801, 2 wide plus the
/// hero's "BlastBulletWidth", at 1 + "BlastBulletDamage" times the owner's base attack.
/// </summary>
public class Bullet9030080 : BulletBlastBombBase
{
    public const int Blast = BulletManager.BoomBulletId;

    public float rangeF = 2f;
    public float effScale = 1f;
    public float initDamageMul = 1f;

    protected override void AwakeInit()
    {
        base.AwakeInit();
        bFlyRotate = false;
    }

    protected override void OnInit()
    {
        base.OnInit();
        bFlyRotate = false;
    }

    public override void SetBulletAttribute(BulletTransmit transmit) => SetBulletAttributeQuiet(transmit, true);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit || !bbMoveEnable) return;
        float s = FrameDistance;
        Vector3 p = Transform.Position;
        float throwLength = PosFromStart2Target > 0f ? PosFromStart2Target : 1f;
        var next = new Vector3(p.X + s * moveX, GetParabolaHeight((CurrentDistance + s) / throwLength), p.Z + s * moveY);
        if (next != p) Transform.LookAt(next);
    }

    protected override void Burst()
    {
        BulletModelShow(false);
        float width = rangeF + TagValue(GameLogic.Self, "BlastBulletWidth");
        BulletBase? blast = MakeBlast(Blast);
        if (blast != null)
        {
            SetBlastRadius(blast, width);
            SetAttackOfBase(blast, initDamageMul + TagPercent(GameLogic.Self, "BlastBulletDamage"));
        }
        DeadEffectScaled(rangeF > 0f ? effScale * width / rangeF : effScale);
    }
}
