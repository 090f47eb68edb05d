/// <summary>A lane monster's move step. So far the flag the unit sets when it takes damage.</summary>
public class AIMoveInSurvivorBase : AIMoveBase
{
    /// <summary>The monster has been hit since the step began.</summary>
    public bool hitted;
}
