/// <summary>Damaging hits of weapon row 1506 do (1 + the row's first argument) times their damage.</summary>
public class SkillAlone2181 : SkillAloneMakeHitBase
{
    public float valueRatio = 1f;

    protected override void ReadValues()
    {
        if (TryArgFloat(SkillArgs, 0, out float v)) valueRatio = v;
    }

    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target) =>
        IsOwnDamage(hit) && WeaponIdOf(hit) == 1506 ? Multiply(hit, valueRatio + 1f) : hit;
}
