/// <summary>
/// The default volley, with the weapon-hand effect (base of the hand-effect weapons): the effect shows on its
/// parent (the left weapon anchor unless set) from the install until the first fire moment.
/// </summary>
public class Weapon1024 : WeaponBase
{
    public const string EffectFolder = "game/weaponhand/";

    public string AttackEffect;
    public Transform? effectparent;
    public SceneObject? effect;

    readonly Action attackStartEnd;

    public Weapon1024()
    {
        AttackEffect = "WeaponHand1024Effect";
        attackStartEnd = AttackStartEnd;
    }

    protected override void OnInstall()
    {
        base.OnInstall();
        if (effectparent == null && m_Entity != null && m_Entity.m_Body != null) effectparent = m_Entity.m_Body.LeftWeapon;
        effect = GameLogic.EffectGet(EffectFolder + AttackEffect);
        if (effect != null && effectparent != null)
        {
            effect.Transform.SetParent(effectparent, false);
            effect.Transform.LocalPosition = Vector3.Zero;
        }
        OnAttackStartEndAction += attackStartEnd;
    }

    /// <summary>The fire moment: the effect goes back to its pool.</summary>
    protected virtual void AttackStartEnd() => ReturnEffect();

    void ReturnEffect()
    {
        if (effect != null) GameLogic.EffectCache(effect);
        effect = null;
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        ReturnEffect();
        OnAttackStartEndAction -= attackStartEnd;
    }
}
