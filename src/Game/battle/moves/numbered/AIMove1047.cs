/// <summary>The long sprint with super armour spraying bullet 5061 every 0.05 s, each 22 degrees on from the last.</summary>
public class AIMove1047 : AIMoveSprintSprayBase
{
    public AIMove1047(EntityBase? entity) : base(entity, "AIMove1047", 0.05f, 22f, true) { }
}
