/// <summary>A monster's long, fast slash: its box slides 25 ahead in 0.34 s and the slash ends then.</summary>
public class Bullet5209 : Bullet1031
{
    protected override void OnInit()
    {
        LongFastSlash();
        base.OnInit();
    }
}
