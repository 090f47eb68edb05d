/// <summary>Monster 3117, a hanging monster: the slowing advance toward the hero.</summary>
public class AI3117 : AIHangBase
{
}
