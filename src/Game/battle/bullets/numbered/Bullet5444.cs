/// <summary>The sweep that comes back toward a monster's sweep 5443, with its effect 6000055.</summary>
public class Bullet5444 : Bullet1031
{
    public const int Effect = 6000055;

    protected override void OnInit()
    {
        base.OnInit();
        PlayOwnEffect(Effect);
    }
}
