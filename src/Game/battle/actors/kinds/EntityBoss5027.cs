/// <summary>Boss 5027: splits with effect 3100021 on itself; its HP bar counts 6 of character 3073 and 12 of 3074.</summary>
public class EntityBoss5027 : EntityBossBase
{
    protected override void OnInit()
    {
        base.OnInit();
        InitDivideID();
        PlayEffect(3100021);
    }

    public override long GetBossHP() => WithMinions((6, 3073), (12, 3074));
}
