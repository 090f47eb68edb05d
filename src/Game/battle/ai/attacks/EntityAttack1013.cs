/// <summary>The aimed attack of 1007.</summary>
public class EntityAttack1013 : EntityAttack1007
{
}
