/// <summary>The plain tap.</summary>
public class EntityAttack5038 : EntityAttack1040
{
}
