/// <summary>Boss 5018: its HP bar counts 2 of character 3061 and 6 of 3062.</summary>
public class EntityBoss5018 : EntityBossBase
{
    public override long GetBossHP() => WithMinions((2, 3061), (6, 3062));
}
