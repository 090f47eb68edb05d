public sealed partial class LocalSave
{
    /// <summary>The item kinds of the equipment table's <c>PropType</c> column; <see cref="eAll"/> asks for any kind.</summary>
    public enum EquipType
    {
        eAll = -1,
        eEquip = 0,
        eMaterial = 1,
        eRoleExp = 2,
        eTalentExp = 3,
    }
}
