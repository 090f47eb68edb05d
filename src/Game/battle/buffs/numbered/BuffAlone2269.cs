/// <summary>Lends the holder the weapon of its first row argument while held.</summary>
public class BuffAlone2269 : BuffAloneWeaponSwap { }
