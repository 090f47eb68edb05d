/// <summary>Part body 1801: a plain part body.</summary>
public class EntityPartBody1801 : EntityPartBodyBase
{
    public override void StartInit() => base.StartInit();
}
