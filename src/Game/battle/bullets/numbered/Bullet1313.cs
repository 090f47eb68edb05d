/// <summary>The falling scatter mine: it hits as it falls from 18, lies 1 s where it lands, and when it is returned scatters six spiralling shots 1310.</summary>
public class Bullet1313 : BulletScatterMineBase
{
    protected override int ScatterCount => 6;
}
