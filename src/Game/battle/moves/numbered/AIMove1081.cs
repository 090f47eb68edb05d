/// <summary>The hop of <see cref="AIMove1013"/> that fires a ring of eight bullets 1224, 45 degrees apart from 45,
/// from 1 unit above where it lands, and plays "Idle" at its end.</summary>
public class AIMove1081 : AIMove1013
{
    static readonly float[] RingAngles = [45f, 90f, 135f, 180f, 225f, 270f, 315f, 360f];

    public AIMove1081(EntityBase? entity) : base(entity) { }

    protected override float[] LandingAngles => RingAngles;

    protected override float LandingHeight => 1f;

    protected override void OnEnd() => SendEvent("Idle");
}
