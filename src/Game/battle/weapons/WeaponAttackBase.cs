/// <summary>A marker component kept on weapon models; it does nothing.</summary>
public class WeaponAttackBase : Behaviour
{
}
