/// <summary>Monster 3116, a hanging monster: the slowing advance toward the hero.</summary>
public class AI3116 : AIHangBase
{
}
