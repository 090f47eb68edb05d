/// <summary>Does nothing and never ends by itself: a step that holds its monster where it stands.</summary>
public class AIMove1020 : AIMoveBase
{
    public AIMove1020(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase() { }
}
