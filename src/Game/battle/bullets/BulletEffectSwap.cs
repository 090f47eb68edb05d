/// <summary>
/// While a bullet of the element-variant kinds is out, every hit its owner makes shows the effect id its mapping
/// gives (the element variant of the hit effect): the mapping joins the owner's hit-effect hook when the bullet
/// starts and leaves it when the bullet is returned.
/// </summary>
public sealed class BulletEffectSwap
{
    readonly EntityBase.SkillIdDelegate map;
    EntityBase? watched;

    public BulletEffectSwap(EntityBase.SkillIdDelegate map) => this.map = map;

    public void On(EntityBase? owner)
    {
        Off();
        if (owner == null) return;
        watched = owner;
        owner.OnShowHittedEffectAction += map;
    }

    public void Off()
    {
        if (watched != null) watched.OnShowHittedEffectAction -= map;
        watched = null;
    }
}
