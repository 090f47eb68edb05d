/// <summary>Tower 8001: a plain tower.</summary>
public class EntityTower8001 : EntityTowerBase
{
}
