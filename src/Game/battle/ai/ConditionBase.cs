/// <summary>An end test that movers and bullets ask each tick.</summary>
public class ConditionBase
{
    public virtual bool IsEnd() => false;
}
