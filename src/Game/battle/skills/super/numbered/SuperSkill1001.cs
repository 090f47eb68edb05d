/// <summary>A ring of 16 bullets 8901 around the hero, one every 22.5 degrees from heading 0.</summary>
public class SuperSkill1001 : SuperSkillBase
{
    public const int BulletId = 8901, Count = 16;

    protected override void OnUseSkill()
    {
        for (int i = 0; i < Count; i++) CreateBullet(BulletId, i * 360f / Count);
    }
}
