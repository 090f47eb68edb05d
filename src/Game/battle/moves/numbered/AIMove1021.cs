/// <summary>The timed dash of <see cref="AIMove1014"/> under another id.</summary>
public class AIMove1021 : AIMove1014
{
    public AIMove1021(EntityBase? entity, int time) : base(entity, time) { }
}
