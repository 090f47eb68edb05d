/// <summary>Nine bullets 0.1 s apart sweeping from −80 to 80 degrees, 20 apart.</summary>
[ServesAgain]
public class Weapon1321 : WeaponBase
{
    public const int Shots = 9;
    public const float Gap = 0.1f;

    readonly Action<int> shot;

    /// <summary>
    /// Step i turns into 20 * i - 80 degrees: step 0 gives −80, step 4 gives 0, step 8 gives 80, so
    /// another Shots value would put the sweep off centre.
    /// </summary>
    public Weapon1321() => shot = i => CreateBulletOverride(20f * i - 80f);

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < Shots; i++)
        {
            QueueStep(shot, i);
            action.AddActionWait(Gap);
        }
    }
}
