/// <summary>The aimed attack of 1007.</summary>
public class EntityAttack5210 : EntityAttack1007
{
}
