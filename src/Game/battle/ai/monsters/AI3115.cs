/// <summary>Monster 3115, a hanging monster: the slowing advance toward the hero.</summary>
public class AI3115 : AIHangBase
{
}
