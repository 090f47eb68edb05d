/// <summary>A monster's spinning lobbed bomb that hurts only where it lands, marked by a red circle of radius 2; it spins and speeds up as it flies.</summary>
public class Bullet5314 : Bullet1003
{
    protected override LobMark Mark => LobMark.RedCircle;
    protected override float RedCircleRadius => 2f;
}
