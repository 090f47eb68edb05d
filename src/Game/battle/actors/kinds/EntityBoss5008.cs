/// <summary>Boss 5008: a plain boss.</summary>
public class EntityBoss5008 : EntityBossBase
{
}
