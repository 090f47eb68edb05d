/// <summary>Soldier 3089: a plain monster.</summary>
public class EntitySoldier3089 : EntityMonsterBase
{
}
