using Engine.Physics;

/// <summary>The puddle a spinning bomb leaves: it lies 4 s, growing toward twice its size over 6 s (so it ends at two thirds of its growth).</summary>
public class Bullet5322 : BulletGrowingPatchBase
{
    [DontCopy] public BoxCollider? mBoxCollider;

    public Bullet5322()
    {
        runTime = 4f;
        fadeDuration = 6f;
        maxScale = 2f;
    }

    protected override void OnInit()
    {
        base.OnInit();
        mBoxCollider = FirstBox;
    }
}
