/// <summary>The weapon-hand effect on the body's first bullet anchor, and a ring of <see cref="bulletcount"/> bullets.</summary>
public class Weapon1027 : Weapon1024
{
    public int bulletcount = 4;
    public float perangle;

    protected override void OnInstall()
    {
        perangle = bulletcount > 0 ? 360f / bulletcount : 0f;
        if (m_Entity != null && m_Entity.m_Body != null && m_Entity.m_Body.BulletList.Count > 0) effectparent = m_Entity.m_Body.BulletList[0];
        base.OnInstall();
    }

    protected override void OnAttack(object[]? args) => FireRing(bulletcount, perangle);
}
