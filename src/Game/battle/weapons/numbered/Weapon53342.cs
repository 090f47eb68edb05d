using AIProperties.Comps;

/// <summary>The mirror of <see cref="Weapon53341"/> across the unit's z: one shot along +z from its position + (−offset x, 0, offset z).</summary>
[ServesAgain]
public class Weapon53342 : Weapon53341
{
    protected override void OnInstall() => _ = Property5008;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5008? p = NeededTuning(ref aiProperty5008);
        if (p != null) CreateBulletWithDir(OwnPosition + new Vector3(-p.skill2_offsetX, 0f, p.skill2_offsetZ), Vector3.UnitZ, false);
    }
}
