using Engine.Animation;
using Engine.Physics;
using Kzv.Util;

/// <summary>A monster's stretching box: over a second its depth follows its curve up to 20 units, and what stands in it may be hit again and again.</summary>
public class Bullet5056 : BulletBase
{
    public const float MaxDepth = 20f;

    /// <summary>The stretch over the first second (0 to 1); set on the resource.</summary>
    public AnimationCurve? curve;

    public float mBoxTime;
    [DontCopy] public BoxCollider? mBoxCollider;

    protected override void AwakeInit() => mBoxCollider = FirstBox;

    protected override void OnInit()
    {
        base.OnInit();
        mBoxTime = 0f;
        Stretch();
    }

    protected override void UpdateProcess()
    {
        base.UpdateProcess();
        if (!bInit) return;
        mBoxTime = Math.Clamp(mBoxTime + Updater.delta, 0f, 1f);
        Stretch();
    }

    // The depth from the curve, the centre half of it; the hit list is emptied so an earlier hit spares no one.
    void Stretch()
    {
        if (mBoxCollider != null)
        {
            float depth = (curve != null ? curve.Evaluate(mBoxTime) : 1f) * MaxDepth;
            Vector3 size = mBoxCollider.Size;
            mBoxCollider.Size = new Vector3(size.X, size.Y, depth);
            mBoxCollider.Center = new Vector3(0f, 0f, depth / 2f);
        }
        mHitList.Clear();
    }
}
