/// <summary>The weapon-hand effect of <see cref="Weapon1024"/> on the left weapon anchor, and five bullets straight ahead 0.3 s apart.</summary>
public class Weapon1039 : Weapon1024
{
    readonly Action fireAhead;

    public Weapon1039() => fireAhead = () => CreateBulletOverride(0f);

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < 5; i++)
        {
            action.AddActionDelegate(fireAhead);
            action.AddActionWait(0.3f);
        }
    }
}
