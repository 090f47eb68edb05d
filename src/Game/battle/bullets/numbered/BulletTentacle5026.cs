/*
 * Fixes the strike's point and direction in OnInit, then a routine waits and fires, so a target
 * that moves during the wait is not followed.
 */
using Kzv.Util;
using System.Collections;

/// <summary>Monster 5026's tentacle: 2.5 s after it starts, bullet 5415 strikes 2.5 units from it toward the owner's target.</summary>
public class BulletTentacle5026 : BulletBase
{
    public const int StrikeId = 5415;

    public Vector3 bulletDir;
    public Vector3 bullet02Position;
    public float delayAttack = 2.5f;

    protected override void OnInit()
    {
        base.OnInit();
        EntityBase? target = OwnerTarget;
        Vector3 p = Transform.Position;
        Vector3 to = target != null ? target.position - p : Vector3.Zero;
        // A missing or coincident target gives a zero direction instead of a division by zero, and
        // the strike then lands on the tentacle itself.
        bulletDir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        bullet02Position = p + bulletDir * 2.5f;
        StartRoutine(Strike());
    }

    IEnumerator Strike()
    {
        yield return Wait.Seconds(delayAttack);
        CreateOwnBullet(StrikeId, bullet02Position, Utils.getAngle(bulletDir.X, bulletDir.Z));
    }
}
