using System.Reflection;

public partial class EntityAttributeBase
{
    // The start values every set begins with; a set started again takes them from here. Never changed.
    static readonly EntityAttributeBase StartValues = new();

    // Every value object of a set, by its field.
    static readonly FieldInfo[] ValueFields = Array.FindAll(
        typeof(EntityAttributeBase).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic),
        static f => IsValueClass(f.FieldType));

    static bool IsValueClass(Type type) =>
        typeof(ValueBase).IsAssignableFrom(type) || typeof(ValueFloatBase).IsAssignableFrom(type)
        || type == typeof(ValueRange) || type == typeof(ValueMult);

    /// <summary>
    /// The set as <c>new EntityAttributeBase(CharID)</c> makes it, in place: every value back to its start, no
    /// listener on the four events, the two life-steal results 0, then the character row's values. A pooled
    /// monster taken again starts its set this way instead of making its hundred value objects anew; nothing but
    /// its own data holds its set.
    /// </summary>
    public void Restart(int CharID)
    {
        OnHPUpdate = null;
        OnMoveSpeedUpdate = null;
        Shield_ValueAction = null;
        OnAttackUpdate = null;
        HitVampireResult = StartValues.HitVampireResult;
        KillVampireResult = StartValues.KillVampireResult;
        foreach (FieldInfo field in ValueFields) RestartValue(field.GetValue(this), field.GetValue(StartValues));
        ApplyCharacter(CharID);
    }

    static void RestartValue(object? value, object? start)
    {
        switch (value)
        {
            case ValueBase whole: whole.RestartFrom((ValueBase)start!); break;
            case ValueFloatBase fraction: fraction.RestartFrom((ValueFloatBase)start!); break;
            case ValueRange range: range.InitValue((ValueRange)start!); break;
            case ValueMult mult: mult.RestartFrom((ValueMult)start!); break;
        }
    }
}
