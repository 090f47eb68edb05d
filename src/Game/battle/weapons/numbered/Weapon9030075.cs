/// <summary>
/// The flame: the default volley; with the hero's tag "FlameFollowHero" it fires once and keeps its flame on the
/// muzzle, shared by every weapon of this class, until one of them is installed again.
/// </summary>
public class Weapon9030075 : Weapon1001
{
    public const int FlameEffect = 90300752;

    public static bool IsAttack;

    public SceneObject? curEff;

    protected override void OnInstall()
    {
        IsAttack = false;
        base.OnInstall();
    }

    protected override void OnUnInstall()
    {
        if (curEff != null) GameLogic.EffectCache(curEff);
        curEff = null;
        base.OnUnInstall();
    }

    protected override void OnAttack(object[]? args)
    {
        if (TagValue("FlameFollowHero") != 1)
        {
            base.OnAttack(args);
            return;
        }
        if (IsAttack) return;
        base.OnAttack(args);
        IsAttack = true;
        if (m_Entity == null) return;
        Transform? muzzle = GetGunMuzzle();
        curEff = m_Entity.PlayEffect(FlameEffect, muzzle != null ? muzzle.Position : m_Entity.position);
        ChangeFlare(curEff);
    }
}
