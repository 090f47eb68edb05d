/// <summary>Extra damage only while the source's target has at most its row's HP share.</summary>
public class BuffAlone2044 : BuffAloneBase
{
    protected float range;

    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override float getExtraDamage(float damage, float[] args)
    {
        float share = args.Length > 0 ? args[0] : 1f;
        EntityBase? target = SourceTarget(living: false);
        return target == null || HPFraction(target) > share ? 0f : damage;
    }
}
