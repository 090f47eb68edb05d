/// <summary>A monster's shot that pauses and then homes on its owner's target.</summary>
public class Bullet5035 : Bullet1032 { }
