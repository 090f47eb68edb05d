using AIProperties.Comps;

/// <summary>One shot along +z from the unit's position shifted back by the boss's skill-two offsets (its tuning component).</summary>
[ServesAgain]
public class Weapon53341 : WeaponBase
{
    public AIProperty5008? aiProperty5008;

    /// <summary>The boss's tuning component, looked up once.</summary>
    protected AIProperty5008? Property5008 => Tuning(ref aiProperty5008);

    protected override void OnInit() => _ = Property5008;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5008? p = NeededTuning(ref aiProperty5008);
        if (p != null) CreateBulletWithDir(OwnPosition - new Vector3(p.skill2_offsetX, 0f, p.skill2_offsetZ), Vector3.UnitZ, false);
    }
}
