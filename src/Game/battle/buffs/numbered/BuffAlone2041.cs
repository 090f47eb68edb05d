/// <summary>The freeze chain's start: enemies within 25 of the holder hurt more than 7 times by ice (2019 or 2020) get the freeze outbreak 2055.</summary>
public class BuffAlone2041 : BuffAloneFreezeSpreadBase
{
    protected override int HurtAbove => 7;
}
