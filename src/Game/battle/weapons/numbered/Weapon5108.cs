using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// The shot sound, then three streams side by side (−45°, 0°, 45°, each turned by its own random ±20°), each four
/// shots 0.2 s apart that start one unit out and bounce off walls twice.
/// </summary>
public class Weapon5108 : WeaponBase
{
    public readonly SequencePool mPool = new();

    static readonly float[] Streams = WeaponVolleyBase.Spread(3, 90f);
    const int Rounds = 4;

    protected override void OnInstall() => mPool.Clear();

    protected override void OnUnInstall() => mPool.Clear();

    protected override void OnAttack(object[]? args)
    {
        PlayCreateSound(ShotSound);
        for (int k = 0; k < Streams.Length; k++)
        {
            float angle = Streams[k] + GameLogic.Random(-20f, 20f);
            Action round = () => Round(angle);
            Sequence seq = mPool.Get();
            for (int r = 0; r < Rounds; r++) seq.AppendCallback(round).AppendInterval(0.2f);
        }
    }

    void Round(float angle)
    {
        if (m_Entity != null) SetRebound(CreateRingStart(angle), 2);
    }
}
