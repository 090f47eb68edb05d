namespace TableTool;

/// <summary>The "Equip_Upgrade" table, keyed by <c>LevelId</c>.</summary>
public class Equip_UpgradeModel : LocalModel<Equip_Upgrade, int>
{
    public override string Filename => "Equip_Upgrade";

    public override int GetBeanKey(Equip_Upgrade bean) => bean.LevelId;
}
