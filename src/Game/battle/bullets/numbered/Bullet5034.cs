/// <summary>A monster's slash: its box slides 11.8 ahead in a quarter second.</summary>
public class Bullet5034 : Bullet1031
{
    protected override void OnInit() => base.OnInit();
}
