/// <summary>The hero aura of 3031 with effect 4000055.</summary>
public class BuffAlone3032 : BuffAlone3031
{
    protected override int effectId => 4000055;
}
