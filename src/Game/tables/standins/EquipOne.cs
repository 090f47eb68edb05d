namespace TableTool;

/// <summary>
/// One owned item as the equipment model reads it, until the save model's <c>LocalSave.EquipOne</c> is in
/// place: its equipment id and level (1 for a new item), and the facts of its <see cref="Equip_equip"/> row.
/// </summary>
internal sealed class EquipOne
{
    public int EquipID;
    public int Level = 1;

    /// <summary>The wear index; -1 while not worn.</summary>
    public int WearIndex = -1;

    public bool bNew = true;

    /// <summary>The item's row, or null for an id without one.</summary>
    public Equip_equip? data => LocalModelManager.Instance.Equip_equip.GetBeanById(EquipID);

    public int CurrentMaxLevel => data?.MaxLevel ?? 0;

    public int Position => data?.Position ?? -1;

    /// <summary>A pet item (wear position 7).</summary>
    public bool IsBaby => Position == 7;
}
