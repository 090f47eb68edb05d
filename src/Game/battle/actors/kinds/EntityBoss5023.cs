/// <summary>Boss 5023: a plain boss.</summary>
public class EntityBoss5023 : EntityBossBase
{
}
