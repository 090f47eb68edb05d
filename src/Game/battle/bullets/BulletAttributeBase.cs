using TableTool;

/// <summary>
/// The per-bullet attributes that the weapon-table row and skills add by name: crit and super-crit chances, arrow
/// ejects, homing and wall rebounds. A new set is empty; <see cref="Clear"/> brings a used one back to that state,
/// so a re-used damage packet starts from nothing.
/// </summary>
public class BulletAttributeBase
{
    /// <summary>
    /// A whole-number value: a count and a percentage change in 1/10000, as the units' attributes count. Every
    /// change of any such value's result is counted (<see cref="Changes"/>), so a reader that keeps a result it read
    /// (the straight-flight pass keeps whether each bullet homes) knows when it must read it again.
    /// </summary>
    public class ValueBase : EntityAttributeBase.ValueBase
    {
        /// <summary>Changes of any bullet value's result so far.</summary>
        internal static int Changes;

        long counted;

        protected override void OnValueWritten() => Count();

        protected override void OnUpdateValue() => Count();

        internal override void RestartFrom(EntityAttributeBase.ValueBase start)
        {
            base.RestartFrom(start);
            Count();
        }

        void Count()
        {
            long now = base.Value;
            if (now == counted) return;
            counted = now;
            Changes++;
        }
    }

    /// <summary>A fraction held as a count and a percent in 1/10000, as the units' attributes hold it.</summary>
    public class ValueFloatBase : EntityAttributeBase.ValueFloatBase
    {
    }

    public readonly ValueFloatBase CritRate = new();
    public readonly EntityAttributeBase.ValueRange ArrowEject = new();
    public readonly ValueBase ArrowTrack = new();
    public readonly EntityAttributeBase.ValueRange ReboundWall = new();
    public readonly ValueFloatBase CritSuperRate = new();

    public BulletAttributeBase() { }

    /// <summary>The character id is not kept: the set starts empty either way.</summary>
    public BulletAttributeBase(int CharID) { }

    /// <summary>Empties every value, as a new set has them.</summary>
    public void Clear()
    {
        CritRate.InitValuePercent(0);
        ArrowEject.InitValue(Empty);
        ArrowTrack.InitValueCount(0);
        ReboundWall.InitValue(Empty);
        CritSuperRate.InitValuePercent(0);
    }

    static readonly EntityAttributeBase.ValueRange Empty = new();

    /// <summary>Applies an attribute text such as "CritRate% + 15"; false when its name is not a bullet attribute.</summary>
    public bool Excute(string text)
    {
        Goods_goods.GoodData data;
        try { data = Goods_goods.GetGoodDataShared(text); }
        catch (FormatException)
        {
            SdkManager.Bugly_Report("BulletAttributeBase", Kzv.Util.Utils.FormatString("attribute text [{0}] has no number", text));
            return false;
        }
        return Excute(data);
    }

    public bool Excute(Goods_goods.GoodData data) => Excute(data.goodType, data.value);

    /// <summary>Applies one named change; any name that is not one of the nine bullet attributes changes nothing.</summary>
    public bool Excute(string? type, long value)
    {
        switch (type)
        {
            case "CritRate%": CritRate.UpdateValuePercent(value); return true;
            case "ArrowEjectCount": ArrowEject.UpdateCount((int)value); return true;
            case "ArrowEjectMin": ArrowEject.UpdateMin((int)value); return true;
            case "ArrowEjectMax": ArrowEject.UpdateMax((int)value); return true;
            case "ArrowTrack": ArrowTrack.UpdateValueCount(value); return true;
            case "ReboundWall": ReboundWall.UpdateCount((int)value); return true;
            case "ReboundWallMin": ReboundWall.UpdateMin((int)value); return true;
            case "ReboundWallMax": ReboundWall.UpdateMax((int)value); return true;
            case "CritSuperRate%": CritSuperRate.UpdateValuePercent(value); return true;
            default: return false;
        }
    }

    /// <summary>Writes the two crit values to the debug log.</summary>
    public void DebugValue()
    {
        GameDebugger.Log("暴击率 : " + CritRate.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameDebugger.Log("超级暴击率% : " + CritSuperRate.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
