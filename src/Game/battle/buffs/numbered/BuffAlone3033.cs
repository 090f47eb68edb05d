/// <summary>The hero aura of 3031 with effect 4000054.</summary>
public class BuffAlone3033 : BuffAlone3031
{
    protected override int effectId => 4000054;
}
