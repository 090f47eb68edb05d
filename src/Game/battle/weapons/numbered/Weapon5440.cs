/// <summary>Snaps to the target and fires one bullet 5440 from the left bullet anchor at it.</summary>
[ServesAgain]
public class Weapon5440 : WeaponBase
{
    public const int AimedBullet = 5440;

    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        if (!SnapAimAtTarget(out _) || target == null) return;
        CreatePoolBullet(AimedBullet, AnchorPosition(Body != null ? Body.LeftBullet : null), HeadingBetween(OwnPosition, target.position));
    }
}
