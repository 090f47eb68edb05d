namespace DefaultNamespace;

/// <summary>A move that does nothing: its unit stands until the step's end condition or its holder ends it.</summary>
public class AIMove1303 : AIMoveBase
{
    public AIMove1303(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase() { }
}
