/// <summary>As <see cref="Weapon5093"/>: two shots straight ahead 0.4 s apart on a sequence of its own.</summary>
public class Weapon5103 : Weapon5093 { }
