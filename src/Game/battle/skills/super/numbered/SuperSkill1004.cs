/// <summary>Ten bullets 8901 fired 0.07 s apart, each along the heading the hero has as it leaves.</summary>
public class SuperSkill1004 : SuperSkillBase
{
    public const int BulletId = 8901, Count = 10;
    public const float Interval = 0.07f;

    public readonly ActionBasic action = new();
    readonly Action fire;

    public SuperSkill1004() => fire = Fire;

    protected override void OnInit() => action.Init(false);

    protected override void OnDeInit() => action.DeInit();

    protected override void OnUseSkill()
    {
        for (int i = 0; i < Count; i++)
        {
            action.AddActionDelegate(fire);
            if (i < Count - 1) action.AddActionWait(Interval);
        }
    }

    void Fire()
    {
        if (m_Entity != null) CreateBullet(BulletId, m_Entity.eulerAngles.Y);
    }
}
