namespace TableTool;

/// <summary>The item type table "Equip_Type", keyed by <c>EquipID</c>.</summary>
public class Equip_TypeModel : LocalModel<Equip_Type, int>
{
    public override string Filename => "Equip_Type";

    public override int GetBeanKey(Equip_Type bean) => bean.EquipID;
}
