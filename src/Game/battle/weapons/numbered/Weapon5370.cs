/// <summary>A looping attack: on each "Sk1_Atk1_Start" a shot from bullet anchor 0 at the target, the boss snapped toward it; the loop ends after the third.</summary>
[ServesAgain]
public class Weapon5370 : WeaponBase
{
    public const int InstallEffectId = 6000040;
    public const int ShotsPerLoop = 3;

    public bool isFinished;
    public int count;

    public override bool UseLoopAnimation => true;

    public override bool IsFinished() => isFinished;

    protected override void OnInit()
    {
        BindEvent("Sk1_Atk1_Start", Shot);
        BindEvent("Sk1_Atk1_End", () =>
        {
            if (count >= ShotsPerLoop) isFinished = true;
        });
    }

    protected override void OnInstall()
    {
        isFinished = false;
        EffectAtAnchor(InstallEffectId, BulletAnchor(0), true, true);
    }

    protected override void OnAttack(object[]? args) { }

    void Shot()
    {
        EntityBase? target = HatredTarget;
        Transform? muzzle = BulletAnchor(0);
        count++;
        if (target == null || muzzle == null) return;
        SnapAimAt(target.position);
        CreateBulletAdvance(muzzle.Position, target.position, true, false);
    }
}
