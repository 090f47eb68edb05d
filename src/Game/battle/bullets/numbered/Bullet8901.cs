/// <summary>A hero skill's animated hit bullet: its end and hit clips and the mark it leaves.</summary>
public class Bullet8901 : Bullet1001 { }
