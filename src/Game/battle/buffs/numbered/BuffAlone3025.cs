/// <summary>The holder takes 20 % more damage from the hero; its effect floats above the body.</summary>
public class BuffAlone3025 : BuffAloneBase
{
    protected float v = 0.2f;
    Func<HitStruct, HitStruct>? filter;

    protected override void OnStart()
    {
        if (buff_data.Args.Length > 0) v = buff_data.Args[0];
        filter ??= OnHittedWithData;
        Actions.OnHittedWithData += filter;
    }

    protected override void OnRemove() => Actions.OnHittedWithData -= filter;

    HitStruct OnHittedWithData(HitStruct hit)
    {
        if (hit.source != null && hit.source == Hero) hit.real_hit = (long)((v + 1f) * hit.real_hit);
        return hit;
    }

    protected override void CreateEffect() => ShowRowFxOnBody(new Vector3(0f, 3.3f, 0f));
}
