/// <summary>The equipment details (window 27); its panel carries the scripts' behaviour.</summary>
public class EquipInfoModuleMediator : MediatorBase
{
    public EquipInfoModuleMediator() : base("EquipInfoUIPanel") { }
}
