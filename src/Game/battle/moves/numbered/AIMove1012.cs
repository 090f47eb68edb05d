/// <summary>The back step and sprint of <see cref="AIMove1009"/> under another id.</summary>
public class AIMove1012 : AIMove1009
{
    public AIMove1012(EntityBase? entity) : base(entity) { }
}
