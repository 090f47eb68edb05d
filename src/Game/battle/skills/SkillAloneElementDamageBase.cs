/// <summary>
/// Base of the effects that strengthen the entity's own damaging hits of one element by 1 + <see cref="damageAdd"/>.
/// The derived effect reads the value (and some add the hook only once in a battle).
/// </summary>
public abstract class SkillAloneElementDamageBase : SkillAloneMakeHitBase
{
    public float damageAdd;

    protected abstract EElementType Element { get; }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target) =>
        IsOwnDamage(hit) && hit.element == Element ? Multiply(hit, 1f + damageAdd) : hit;
}
