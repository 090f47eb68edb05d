using Kzv.Util;

/// <summary>A shot that flies along its own forward axis (so it may dive), ending below the ground or beyond 100 units.</summary>
public class Bullet3004 : BulletBase
{
    public const float MaxFlight = 100f;

    protected override void OnUpdate()
    {
        float step = mSpeed * Updater.delta;
        Transform.Position += Transform.Forward * step;
        CurrentDistance += step;
        if (Transform.Position.Y < 0f || CurrentDistance > MaxFlight) overDistance();
    }
}
