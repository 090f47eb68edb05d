using Engine.Tweening;
using Kzv.Util;

/// <summary>A sweep from one random side to the other: seven shots 0.07 s apart over 150°, each starting one unit out.</summary>
public class Weapon5112 : WeaponBase
{
    static readonly float[] Sweep = WeaponVolleyBase.Spread(7, 150f);

    readonly Action[] shots;

    public Weapon5112()
    {
        shots = new Action[Sweep.Length];
        for (int j = 0; j < shots.Length; j++)
        {
            float angle = Sweep[j];
            shots[j] = () => Shot(angle);
        }
    }

    protected override void OnAttack(object[]? args)
    {
        bool reverse = MathKzv.RandomBool();
        Sequence seq = mSeqPool.Get();
        for (int i = 0; i < shots.Length; i++) seq.AppendCallback(shots[reverse ? shots.Length - 1 - i : i]).AppendInterval(0.07f);
    }

    void Shot(float angle)
    {
        if (m_Entity != null) CreateRingStart(angle);
    }
}
