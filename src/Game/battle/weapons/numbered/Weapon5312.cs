/// <summary>A three-step dash without charge or loop: three moves of 1.5 at where the hero was, the bullets from the left bullet anchor.</summary>
public class Weapon5312 : WeaponThreeStepDash
{
    public const float MoveLength = 1.5f;

    public int[] mfxs = [6000004, 6000005, 6000006];

    protected override int[] MoveEffects => mfxs;

    protected override void AttackMove()
    {
        BodyMask? body = Body;
        AttackOnce(body != null ? body.LeftBullet : null, MoveLength, body != null ? body.RightWeapon : null);
        index++;
    }
}
