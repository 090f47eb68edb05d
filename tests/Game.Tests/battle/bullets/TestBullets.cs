namespace Game.Tests.battle.bullets;

/// <summary>A bullet that reports each start.</summary>
public class StartRecordingBullet : BulletBase
{
    public static Action<BulletBase>? Started;

    protected override void OnInit() => Started?.Invoke(this);

    /// <summary>The argument list a weapon handed over.</summary>
    public float[]? Args => mArgs;
}

/// <summary>A lob that cannot hit in flight and becomes a short hit area when it lands.</summary>
public class LandingAreaBullet : BulletBase
{
    public override bool bFlyCantHit => true;
}
