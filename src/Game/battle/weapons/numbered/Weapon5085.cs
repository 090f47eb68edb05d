/// <summary>Toward the target only: seven bullets 5085 leaving a half ring two units out, spread over 180° around the target's direction.</summary>
public class Weapon5085 : WeaponBase
{
    public const int RingBullet = 5085;

    static readonly float[] Fan = WeaponVolleyBase.Spread(7, 180f);

    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        if (m_Entity == null || target == null) return;
        Vector3 own = OwnPosition;
        float h = HeadingBetween(own, target.position);
        for (int i = 0; i < Fan.Length; i++)
        {
            float a = h + Fan[i];
            CreatePoolBullet(RingBullet, own + 2f * RingOffset(a), a);
        }
    }
}
