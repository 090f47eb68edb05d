/// <summary>War-path stacks as 2104 with two percent per layer.</summary>
public class BuffAlone2105 : BuffAlone2104
{
    protected override int PerLayerAdd => 2;
}
