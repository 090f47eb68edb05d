/// <summary>The dash of <see cref="AIMove1008"/> firing bullet 5030 at a random whole heading every 0.3 s of the
/// step, its tail included.</summary>
public class AIMove1036 : AIMove1008
{
    public const int DashBullet = 5030;
    static readonly Vector3 BulletHeight = new(0f, 1f, 0f);

    public float perattacktime = 0.3f;
    public float attackcurrenttime;

    public AIMove1036(EntityBase? entity, float move2playerratio, int time) : base(entity, move2playerratio, time) { }

    protected override void OnInitBase()
    {
        base.OnInitBase();
        attackcurrenttime = 0f;
    }

    protected override void OnUpdate()
    {
        attackcurrenttime += Kzv.Util.Updater.delta;
        if (attackcurrenttime >= perattacktime)
        {
            attackcurrenttime -= perattacktime;
            MoveBullets.Fire(m_Entity, DashBullet, m_Entity!.position + BulletHeight, GameLogic.Random(0, 360));
        }
        base.OnUpdate();
    }
}
