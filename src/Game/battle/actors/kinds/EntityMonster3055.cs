/// <summary>Monster 3055: a plain monster.</summary>
public class EntityMonster3055 : EntityMonsterBase
{
}
