/// <summary>The aimed attack of 1007.</summary>
public class EntityAttack1235 : EntityAttack1007
{
}
