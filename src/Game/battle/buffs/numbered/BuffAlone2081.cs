/// <summary>Each kill gives the holder the buffs of its send arguments, from the victim, and half a second more life.</summary>
public class BuffAlone2081 : BuffAloneKillRelay
{
    protected float integral;
}
