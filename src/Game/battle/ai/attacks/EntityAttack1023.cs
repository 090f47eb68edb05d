/// <summary>The plain tap.</summary>
public class EntityAttack1023 : EntityAttack
{
}
