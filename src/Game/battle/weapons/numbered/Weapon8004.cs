/// <summary>A skill's hero weapon: the basic gun with 15 % less attack while installed.</summary>
public class Weapon8004 : Weapon1001
{
    protected override void OnInstall()
    {
        base.OnInstall();
        ApplyAttackModify("{0} - 15");
    }

    protected override void OnUnInstall()
    {
        base.OnUnInstall();
        TakeBackAttackModify("{0} + 15");
    }
}
