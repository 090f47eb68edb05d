using Engine.Tweening;

/// <summary>
/// The burning bomb: harmless in flight, it lands, shows its "fire" and burns with open colliders until 0.4 s before
/// the row's life time (counted from the landing) ends it.
/// </summary>
public class Bullet1064 : BulletLobBase
{
    /// <summary>The colliders close this long before the burning ends.</summary>
    public const float CloseBeforeEnd = 0.4f;

    [DontCopy] public SceneObject? fire;
    [DontCopy] readonly ConditionTime burning = new(0f);
    [DontCopy] readonly Action close;

    public Bullet1064() => close = () => BoxEnable(false);

    public override bool bFlyCantHit => true;
    protected override float LobHeight => 4f;
    protected override float MinThrow => 3f;
    protected override int SpinAxis => 2;
    protected override float SpinStep => 20f;
    protected override float SpeedStep => 0.1f;

    protected override void OnInit()
    {
        Transform? f = FindChild(Transform, "fire");
        if (f == null) f = FindChild(mBulletModel, "fire");
        fire = f != null ? f.SceneObject : null;
        BulletModelShow(true);
        if (fire != null) fire.SetActive(false);
    }

    protected override void ParabolaOver()
    {
        Transform.Rotation = Quaternion.Identity;
        bbMoveEnable = false;
        BulletModelShow(false);
        if (fire != null) fire.SetActive(true);
        BoxEnable(true);
        float life = Row.AliveTime / 1000f;
        burning.Restart(life);
        mCondition = burning;
        mSeqPool.Get().AppendInterval(MathF.Max(0f, life - CloseBeforeEnd)).AppendCallback(close);
    }
}
