using System.Globalization;

/// <summary>
/// The freeze chain's spreaders: at their start the freeze count comes from the battle record (a resumed battle)
/// or starts at 0; each firing sends the freeze outbreak 2055 to every enemy within 25 whose hurt count of the ice
/// buffs 2019 or 2020 is above the member's threshold.
/// </summary>
public abstract class BuffAloneFreezeSpreadBase : BuffAloneBase
{
    public const int IceA = 2019, IceB = 2020, Outbreak = 2055;
    public const float Range = 25f;

    protected abstract int HurtAbove { get; }

    protected virtual bool LogsCounts => false;

    protected override void OnStart()
    {
        LocalSave save = LocalSave.Instance;
        GameLogic.Freeze = save.BattleIn_GetIn() ? save.GetFreeze() : 0;
    }

    protected override void ExcuteBuff(BuffData data)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        // A copy: the buffs sent may change the units around.
        List<EntityBase> around = release.Entity.GetRoundSelfEntitiesCopy(m_Entity, Range, false);
        foreach (EntityBase e in around)
        {
            if (e == null) continue;
            int a = e.getBuffHurtCount(IceA), b = e.getBuffHurtCount(IceB);
            if (LogsCounts)
            {
                Log.Info("ExcuteBuff2019 " + a.ToString(CultureInfo.InvariantCulture));
                Log.Info("ExcuteBuff2020 " + b.ToString(CultureInfo.InvariantCulture));
            }
            if (a > HurtAbove || b > HurtAbove) GameLogic.SendBuff(e, m_Entity, Outbreak, null);
        }
        Kzv.ListPool<EntityBase>.Release(around);
    }
}
