/// <summary>
/// Map entity 8001, the wave burst: told a wave number, it fires rings of 4, 8 or 16 bullets 1038 from a random
/// start angle every pass; with wave 0 (as nothing tells it otherwise) it builds nothing.
/// </summary>
public class AI8001 : AIBossBase
{
    public const int WaveBullet = 1038;

    public ActionBattle action = new();
    public int ran;
    public int waveid;
    public Action<int>? onWaveUpdate;

    protected override void OnInitOnce()
    {
        if (m_Entity != null) action.Init(m_Entity);
        onWaveUpdate = OnWaveUpdate;
    }

    protected override void OnInit()
    {
        switch (waveid)
        {
            case 0: return;
            case 1: CreateWave1(); break;
            case 2: CreateWave2(); break;
            case 3: CreateWave3(); break;
        }
        bReRandom = true;
    }

    /// <summary>Stores the wave number and rebuilds the tree at once.</summary>
    public void OnWaveUpdate(int waveid)
    {
        this.waveid = waveid;
        ReRandomAI();
    }

    public void CreateWave1() => AddAction(GetActionWaitDelegate(500, CreateBullets1_0));

    public void CreateWave2() => AddAction(GetActionWaitDelegate(500, CreateBullets2_0));

    public void CreateWave3() => AddAction(GetActionWaitDelegate(500, CreateBullets3_0));

    void CreateBullets1_0() => Burst(4, 90f);

    void CreateBullets2_0() => Burst(8, 45f);

    void CreateBullets3_0() => Burst(16, 22.5f);

    void Burst(int n, float step)
    {
        float r = GameLogic.Random(0f, 100f);
        Vector3 at = Muzzle;
        for (int i = 0; i < n; i++) Shot(WaveBullet, at, r + i * step);
    }

    protected override void OnAIDeInit() => action.DeInit();
}
