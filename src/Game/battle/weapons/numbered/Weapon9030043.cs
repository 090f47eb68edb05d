/// <summary>The double shot: two shots half a second apart.</summary>
public class Weapon9030043 : Weapon1001
{
    readonly Action shot;

    public Weapon9030043() => shot = () => Shot();

    protected override void OnAttack(object[]? args)
    {
        action.AddActionDelegate(shot);
        action.AddActionWait(0.5f);
        action.AddActionDelegate(shot);
        action.AddActionWait(0.5f);
    }
}
