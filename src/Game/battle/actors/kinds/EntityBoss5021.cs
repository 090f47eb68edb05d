/// <summary>Boss 5021: a plain boss.</summary>
public class EntityBoss5021 : EntityBossBase
{
}
