/// <summary>An empty step that holds its monster and never ends by itself, as <see cref="AIMove1020"/> does.</summary>
public class AIMove1201 : AIMove1020
{
    public AIMove1201(EntityBase? entity) : base(entity) { }
}
