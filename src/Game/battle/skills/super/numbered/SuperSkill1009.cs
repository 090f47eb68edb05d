/// <summary>Four bullets 8902 on the diagonals, each rebounding off walls once at 6 and carrying buff 1029 to what it hits.</summary>
public class SuperSkill1009 : SuperSkillBase
{
    public const int BulletId = 8902, DebuffId = 1029;
    static readonly float[] headings = { 45f, 135f, 225f, 315f };
    static readonly int[] debuffs = { DebuffId };

    protected override void OnUseSkill()
    {
        for (int i = 0; i < headings.Length; i++)
        {
            BulletBase? bullet = CreateBullet(BulletId, headings[i]);
            BulletTransmit? transmit = bullet != null ? bullet.mBulletTransmit : null;
            if (transmit == null) continue;
            transmit.attribute.ReboundWall.InitValue(new EntityAttributeBase.ValueRange(1, 6, 6));
            transmit.AddDebuffs(debuffs);
            bullet!.UpdateBulletAttribute();
        }
    }
}
