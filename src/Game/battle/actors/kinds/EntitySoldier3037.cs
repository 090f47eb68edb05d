/// <summary>Soldier 3037: a plain monster.</summary>
public class EntitySoldier3037 : EntityMonsterBase
{
}
