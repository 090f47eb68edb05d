/// <summary>On "Fire01" a shot from bullet anchor 0 at the target, the boss snapped toward it (also at the start of the skill).</summary>
public class Weapon5368 : WeaponBase
{
    protected override void OnInit()
    {
        BindEvent("Fire01", Fire);
        FaceTarget();
    }

    protected override void OnAttack(object[]? args) { }

    /// <summary>Snaps the boss toward its target; false without one.</summary>
    protected bool FaceTarget()
    {
        EntityBase? target = HatredTarget;
        if (target == null) return false;
        SnapAimAt(target.position);
        return true;
    }

    protected virtual void Fire()
    {
        Transform? muzzle = BulletAnchor(0);
        EntityBase? target = HatredTarget;
        if (!FaceTarget() || muzzle == null || target == null) return;
        CreateBulletAdvance(muzzle.Position, target.Transform.Position, true, false);
    }
}
