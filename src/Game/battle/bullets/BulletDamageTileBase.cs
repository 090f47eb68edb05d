/// <summary>
/// A damage tile: it stands where it is laid, its colliders shut for <see cref="damageDelay"/> seconds from its start,
/// then open for <see cref="damageCloseDelay"/>, then shut again until the frame ends it (its row's life time).
/// </summary>
public abstract class BulletDamageTileBase : BulletBase
{
    public float damageDelay;
    public float damageCloseDelay;

    [DontCopy] readonly Action open;
    [DontCopy] readonly Action close;

    protected BulletDamageTileBase(float damageDelay, float damageCloseDelay)
    {
        this.damageDelay = damageDelay;
        this.damageCloseDelay = damageCloseDelay;
        open = () => BoxEnable(true);
        close = () => BoxEnable(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(false);
        mSeqPool.Get().AppendInterval(damageDelay).AppendCallback(open).AppendInterval(damageCloseDelay).AppendCallback(close);
    }
}
