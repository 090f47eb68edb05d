/// <summary>Extra damage only while the source's target keeps at least its row's HP share; its entries are plain ones.</summary>
public class BuffAlone2062 : BuffAloneBase
{
    protected float range;

    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override float getExtraDamage(float damage, float[] args) => ExtraAboveShare(damage, args, checkSource: false);
}
