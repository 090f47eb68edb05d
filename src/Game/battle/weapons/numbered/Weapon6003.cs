/// <summary>The three rings of <see cref="Weapon5470"/> with twelve bullets 6003, 30° apart, turned 10° from ring to ring.</summary>
[ServesAgain]
public class Weapon6003 : Weapon5470
{
    protected override int RingBulletId => 6003;
    protected override int RingCount => 12;
    protected override float RingStep => 30f;
    protected override float RingTurn => 10f;
}
