/// <summary>Soldier 3016: a plain monster.</summary>
public class EntitySoldier3016 : EntityMonsterBase
{
}
