/// <summary>
/// The bag of the equipment screen: every owned equipment, worn ones included, as an item icon on a recycling
/// list, filled again each time the list is shown.
/// </summary>
public class EquipBagInfinity : InfinityBase<PropOneEquip>
{
    readonly List<LocalSave.EquipOne> items = new();

    protected override void OnEnable()
    {
        updatecallback = Fill;
        items.Clear();
        items.AddRange(LocalSave.Instance.GetProps(LocalSave.EquipType.eAll, true));
        Init(items.Count);
    }

    void Fill(int index, PropOneEquip icon)
    {
        LocalSave.EquipOne one = items[index];
        icon.InitEquip(one.EquipID, one.Count);
    }
}
