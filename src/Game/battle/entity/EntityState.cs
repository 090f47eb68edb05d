/// <summary>The action state of a unit.</summary>
public enum EntityState
{
    Normal = 0,
    Hitted = 1,
    Skill = 2,
    Dead = 3,
}
