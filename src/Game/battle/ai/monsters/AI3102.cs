/// <summary>
/// Monster 3102, the yellow crystal: every 4 s a chain of eight thunder strikes 0.15 s apart (an elite's of bullet
/// 1095, with larger markers), started at an offset drawn once.
/// </summary>
public class AI3102 : AIColouredBaseBase
{
    public const int EliteBullet = 1095;
    public int count = 8;
    public float delay = 0.15f;
    public int bulletid;
    public float prev_scale = 1f;

    /// <summary>The receipt of the latest chain.</summary>
    public ThunderContinueMgr.ThunderContinueReceive? receive;

    protected override void OnInitOnce()
    {
        base.OnInitOnce();
        ShowGlow("yellow");
        bulletid = WeaponId;
        if (!Elite) return;
        bulletid = EliteBullet;
        prev_scale = 1.5f;
    }

    protected override void OnInit()
    {
        int t = GameLogic.Random(500, 1500);
        AddSteps(Wait(t), Do(StartChain), Wait(4000 - t));
    }

    void StartChain() => receive = ThunderContinueMgr.GetThunderContinue(new ThunderContinueMgr.ThunderContinueData
    {
        entity = m_Entity,
        bulletid = bulletid,
        count = count,
        delay = delay,
        prev_scale = prev_scale,
    });

    protected override void OnAIDeInit()
    {
        if (receive != null) receive.Deinit();
        base.OnAIDeInit();
    }
}
