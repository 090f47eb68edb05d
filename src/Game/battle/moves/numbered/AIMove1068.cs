/// <summary>The timed random walk of <see cref="AIMove1065"/> under its own id.</summary>
public class AIMove1068 : AIMove1065
{
    public AIMove1068(EntityBase? entity, int min, int max) : base(entity, min, max) { }
}
