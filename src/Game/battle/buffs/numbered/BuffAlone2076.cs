/// <summary>Its entries never act; only its row's attributes, element and visual apply.</summary>
public class BuffAlone2076 : BuffAloneBase
{
    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override void ExcuteBuff(BuffData data) { }
}
