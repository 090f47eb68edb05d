/// <summary>Scales every amount of its entries by its first send argument.</summary>
public class BuffAlone1006 : BuffAloneBase
{
    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override float OnValue(float value) => args.Length > 0 ? args[0] * value : value;
}
