/// <summary>Tower 8005: a plain tower.</summary>
public class EntityTower8005 : EntityTowerBase
{
}
