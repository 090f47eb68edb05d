/// <summary>A dash of at least 5 units toward where the hero stood, playing "Skill" and "SkillEnd" near its end.</summary>
public class AIMove1204 : AIMoveLongDashBase
{
    public AIMove1204(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override void StartAnimation(AnimatorBase? ani)
    {
        if (ani != null) ani.SetString("Skill", "Skill");
        SendEvent("Skill");
    }
}
