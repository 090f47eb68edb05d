namespace TableTool;

/// <summary>The "Equip_equip" table, keyed by <c>Id</c>.</summary>
public class Equip_equipModel : LocalModel<Equip_equip, int>
{
    public override string Filename => "Equip_equip";

    public override int GetBeanKey(Equip_equip bean) => bean.Id;
}
