using AIProperties.Comps;

/// <summary>The animation event "Atk04_1" fires one shot along +z from the unit's position shifted left by the boss's near offset.</summary>
public class Weapon53351 : Weapon53341
{
    readonly Action shot;

    public Weapon53351() => shot = Shot;

    /// <summary>The animation event that fires the shot.</summary>
    protected virtual string FireEvent => "Atk04_1";

    /// <summary>How far left of the unit the shot starts.</summary>
    protected virtual float Offset(AIProperty5008 p) => p.skill3_offsetNear;

    protected override void OnInit()
    {
        base.OnInit();
        BindEvent(FireEvent, shot);
    }

    void Shot()
    {
        AIProperty5008? p = NeededTuning(ref aiProperty5008);
        if (p != null) CreateBulletWithDir(OwnPosition - new Vector3(Offset(p), 0f, 0f), Vector3.UnitZ, false);
    }

    protected override void OnAttack(object[]? args) { }
}
