/// <summary>As 2041 with more than 5 ice hurts, logging both counts of each enemy it looks at.</summary>
public class BuffAlone2042 : BuffAloneFreezeSpreadBase
{
    protected override int HurtAbove => 5;

    protected override bool LogsCounts => true;
}
