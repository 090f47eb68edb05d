/// <summary>As <see cref="Weapon1090"/> with eight shots.</summary>
public class Weapon1089 : Weapon1090
{
    protected override void OnInit() => bulletcount = 8;
}
