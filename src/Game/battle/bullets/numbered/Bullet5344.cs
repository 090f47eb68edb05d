using System.Collections;
using AIProperties.Comps;

/// <summary>Monster 3050's sweep: its boxes (and its children's) are open while it turns through the tuning's attack angle at the tuning's speed.</summary>
public class Bullet5344 : BulletBase
{
    [DontCopy] public AIProperty3050? property3050;
    public float rotated;

    protected override void AwakeInit()
    {
        base.AwakeInit();
        TakeChildColliders(true, false, false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        property3050 = OwnerTuning<AIProperty3050>();
        rotated = 0f;
        StartRoutine(Sweep());
    }

    IEnumerator Sweep()
    {
        BoxEnable(true);
        AIProperty3050? p = property3050;
        if (p == null)
        {
            BoxEnable(false);
            yield break;
        }
        while (MathF.Abs(rotated) < p.attackAngle)
        {
            float turn = p.attackSpeed * Time.DeltaTime;
            Transform.Rotate(Vector3.UnitY, turn);
            rotated += turn;
            yield return null;
        }
        BoxEnable(false);
    }
}
