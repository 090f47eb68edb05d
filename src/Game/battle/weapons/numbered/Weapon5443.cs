using Kzv.Util;

/// <summary>Five bullets 5443 from the left bullet anchor, 30° apart around the way the body faces.</summary>
[ServesAgain]
public class Weapon5443 : WeaponBase
{
    public const int FanBullet = 5443;

    protected override void OnAttack(object[]? args)
    {
        Transform? body = BodyTransform;
        if (m_Entity == null || body == null) return;
        float h = Utils.getAngle(body.Forward);
        Vector3 from = AnchorPosition(Body != null ? Body.LeftBullet : null);
        for (int i = 0; i < 5; i++) CreatePoolBullet(FanBullet, from, h + 30f * i - 60f);
    }
}
