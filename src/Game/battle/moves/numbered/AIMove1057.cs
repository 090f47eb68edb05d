/// <summary>The long sprint without armour spraying bullet 5061 every 0.2 s, each 44 degrees on from the last.</summary>
public class AIMove1057 : AIMoveSprintSprayBase
{
    public AIMove1057(EntityBase? entity) : base(entity, "AIMove1057", 0.2f, 44f, false) { }
}
