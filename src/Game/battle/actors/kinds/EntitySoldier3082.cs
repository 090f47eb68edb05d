/// <summary>Soldier 3082: as 3005.</summary>
public class EntitySoldier3082 : EntitySoldier3005
{
}
