/// <summary>A monster's weaving shot that, given arguments, weaves slower and wider: 2.5 wide every 2.4 s.</summary>
public class Bullet5047 : Bullet5046
{
    protected override void OnSetArgs() => SlowWideWeave();
}
