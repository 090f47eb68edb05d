/// <summary>The charge of <see cref="AIMove1061"/> rolling: "Roll" with the aim, "SkillEnd" every tick, "Skill" at the
/// end and no events at the start.</summary>
public class AIMove1069 : AIMove1061
{
    public AIMove1069(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override void StartEvents() { }

    protected override void UpdateDirection()
    {
        SendEvent("Roll");
        base.UpdateDirection();
    }

    protected override void BeforeTick() => SendEvent("SkillEnd");

    protected override void EndEvents() => SendEvent("Skill");

    protected override void ReportLostUnit() { }
}
