using AIProperties.Comps;

/// <summary>As <see cref="Weapon53351"/> on the animation event "Atk04_2", shifted by the boss's far offset.</summary>
public class Weapon53352 : Weapon53351
{
    protected override string FireEvent => "Atk04_2";

    protected override float Offset(AIProperty5008 p) => p.skill3_offsetFar;
}
