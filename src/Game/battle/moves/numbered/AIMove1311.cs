/// <summary>A fast-planning path chase that runs as "Skill02_02".</summary>
public class AIMove1311 : AIMoveRunClipChaseBase
{
    public AIMove1311(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly) { }

    protected override string RunClip => "Skill02_02";
}
