/// <summary>Tower 8004: a plain tower.</summary>
public class EntityTower8004 : EntityTowerBase
{
}
