/// <summary>Tower 8002: a plain tower.</summary>
public class EntityTower8002 : EntityTowerBase
{
}
