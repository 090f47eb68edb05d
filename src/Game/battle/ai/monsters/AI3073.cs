/// <summary>Monster 3073: hops as monster 3019 does; at its death it splits into two monsters 3074.</summary>
public class AI3073 : AI3019
{
    public const int SplitInto = 3074;

    protected override void OnDeadBefore() => Divide(SplitInto, 2, false);
}
