using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Boss 5041, the thunder boss: alternately three blue spirals of ten shots 1079 and four red rings of eleven
/// shots 1080, its body's colour following; every 3 s a burst of eight thunder strikes 5114 round the map.
/// </summary>
public class AI5041 : AIBossBase
{
    public const int SpiralBullet = 1079, RingBullet = 1080, ThunderBullet = 5114;
    public const string EffectFormat = "effect/monster/{0}", Blue = "3097_blue", Red = "3097_red";

    public readonly WeightRandomCount mWeightRandom = new(1, 2);
    public readonly SequencePool mSeqPool = new();
    public float yellow_prev_scale = 1f;
    public int yellow_count = 8;
    public float yellow_delay = 0.1f;
    public int blue_index;
    public float blue_startangle;
    public int red_count = 11;
    public SceneObject? effect_color;
    public ThunderContinueMgr.ThunderContinueReceive? receive;

    protected override void OnInitOnce()
    {
        change_color(Blue);
        mSeqPool.Get().AppendInterval(3f).AppendCallback(Thunder).SetLoops(-1);
    }

    protected override void OnInit()
    {
        Root(GetActionWait("actionwaitr1", 100));
        if (mWeightRandom.GetRandom() == 0) Root(Act(BlueSpiral), Ms(1000), Act(BlueSpiral), Ms(1000), Act(BlueSpiral));
        else Root(Act(RedRing), Ms(600), Act(RedRing), Ms(600), Act(RedRing), Ms(600), Act(RedRing));
        Root(Ms(500));
        bReRandom = true;
    }

    void Thunder()
    {
        deinit_receive();
        receive = ThunderContinueMgr.GetThunderContinue(new ThunderContinueMgr.ThunderContinueData
        {
            entity = m_Entity, bulletid = ThunderBullet, count = yellow_count, delay = yellow_delay, prev_scale = yellow_prev_scale,
        });
    }

    public void deinit_receive()
    {
        if (receive == null) return;
        receive.Deinit();
        receive = null;
    }

    /// <summary>Puts the colour's effect on the body (the previous one goes back) and its texture on the body.</summary>
    public void change_color(string value)
    {
        if (effect_color != null) GameLogic.EffectCache(effect_color);
        effect_color = GameLogic.EffectGet(Utils.FormatString(EffectFormat, value));
        BodyMask? body = m_Entity != null ? m_Entity.m_Body : null;
        if (effect_color != null && body != null && body.Body != null) effect_color.Transform.SetParent(body.Body, false);
        if (body != null) body.SetTexture(value);
    }

    void BlueSpiral()
    {
        change_color(Blue);
        blue_startangle = GameLogic.Random(0f, 360f);
        Sequence s = mSeqPool.Get();
        for (int i = 0; i < 10; i++) s.AppendCallback(SpiralShot).AppendInterval(0.1f);
    }

    // The shot counter runs on across spirals: each spiral starts where the last one stopped.
    void SpiralShot()
    {
        float a = blue_startangle + blue_index * 36f;
        float r = a * MathF.PI / 180f;
        Shot(SpiralBullet, Muzzle + new Vector3(0.5f * MathF.Sin(r), 0f, 0.5f * MathF.Cos(r)), a);
        blue_index++;
    }

    void RedRing()
    {
        change_color(Red);
        float r = GameLogic.Random(0f, 360f);
        Vector3 at = Muzzle;
        for (int i = 0; i < red_count; i++) Shot(RingBullet, at, r + i * 360f / red_count);
    }

    protected override void OnAIDeInit()
    {
        deinit_receive();
        mSeqPool.Clear();
    }
}
