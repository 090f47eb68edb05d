/// <summary>Extra damage only while the living source's target keeps at least its row's HP share.</summary>
public class BuffAlone2043 : BuffAloneBase
{
    protected float range;

    protected override void OnStart() { }

    protected override void OnRemove() { }

    protected override float getExtraDamage(float damage, float[] args) => ExtraAboveShare(damage, args, checkSource: true);
}
