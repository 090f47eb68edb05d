/// <summary>Tower 8003: a plain tower.</summary>
public class EntityTower8003 : EntityTowerBase
{
}
