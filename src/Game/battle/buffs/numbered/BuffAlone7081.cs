/// <summary>Each kill gives the holder the buffs of its send arguments and half a second more life.</summary>
public class BuffAlone7081 : BuffAloneKillRelay { }
