/// <summary>Plays the clip "Attack" at once and fires one shot straight ahead a tenth of a second later.</summary>
public class Weapon9003 : WeaponBase
{
    readonly Action play;
    readonly Action shot;

    public Weapon9003()
    {
        play = Play;
        shot = () => CreateBulletOverride(Vector3.Zero, 0f, false);
    }

    protected override void OnAttack(object[]? args)
    {
        action.AddActionDelegate(play);
        action.AddActionWait(0.1f);
        action.AddActionDelegate(shot);
    }

    void Play()
    {
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.PlayAnimationDirectly("Attack");
    }
}
