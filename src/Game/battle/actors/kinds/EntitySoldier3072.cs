/// <summary>Soldier 3072: a plain monster.</summary>
public class EntitySoldier3072 : EntityMonsterBase
{
}
