/// <summary>The dash of <see cref="AIMove1204"/> that runs as "RunOpen".</summary>
public class AIMove1205 : AIMoveLongDashBase
{
    public AIMove1205(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override void StartAnimation(AnimatorBase? ani)
    {
        if (ani != null) ani.SetString("Run", "RunOpen");
        SendEvent("Run");
    }
}
