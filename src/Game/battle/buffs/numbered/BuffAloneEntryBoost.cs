using Kzv.Util;

/// <summary>
/// An entry boost: the holder's tag percent × 100 (rounded half to even) less a fixed part becomes an attribute
/// text kept with the row's attributes, so the buff's removal takes it back; nothing below 1.
/// </summary>
public abstract class BuffAloneEntryBoost : BuffAloneBase
{
    protected abstract string Tag { get; }
    protected abstract int Less { get; }
    protected abstract string Prefix { get; }

    public static int Bonus(float tagPercent, int less) => (int)Math.Round(tagPercent * 100f, MidpointRounding.ToEven) - less;

    protected override void ExcuteEffectsMotify()
    {
        int x = Bonus(TagPercent(m_Entity, Tag), Less);
        if (x >= 1) AppendAttribute(Utils.GetString(Prefix, x));
    }
}
