/// <summary>As <see cref="Weapon5324"/>: a 4-unit dash whose animation events fire two riding beams.</summary>
public class Weapon5326 : Weapon5324 { }
