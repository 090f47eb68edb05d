/// <summary>As <see cref="Weapon1003"/>, but its volley aims at a random free cell around the target.</summary>
[ServesAgain]
public class Weapon1057 : Weapon1003
{
    protected override void OnInstall()
    {
        base.OnInstall();
        ParabolaSize = 1;
    }
}
