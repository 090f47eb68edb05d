using CommonFunc;

/// <summary>A red rectangle 2 wide and 5 long ahead of the unit for half a second from the install; then the default volley.</summary>
[ServesAgain]
public class Weapon5317 : WeaponBase
{
    protected override void OnInstall()
    {
        Transform? body = BodyTransform;
        if (m_Entity == null || body == null) return;
        BulletHelper.CreateTipRedQuad(m_Entity, OwnPosition + body.Forward * 2.5f, 2f, 5f, body.EulerAngles.Y, 0.5f);
    }
}
