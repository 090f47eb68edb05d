using Kzv.Util;

/// <summary>One damage of its first row argument to a hero at the start, then the row as usual.</summary>
public class BuffAlone3005 : BuffAloneBase
{
    protected float offset;

    protected override void InitEffects()
    {
        if (m_Entity.IsSelf) ExcuteBuff(GetGoodDataFirst(Utils.GetString("HPRecover - ", (int)MathF.Floor(RowArgOr(0, 0f) * 1f))));
        base.InitEffects();
    }

    /// <summary>Declared; not called.</summary>
    protected float GetMapAttributes() => 0f;
}
