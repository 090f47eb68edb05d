/// <summary>A monster's animated hit bullet: its end and hit clips and the mark it leaves.</summary>
public class Bullet4003 : Bullet1001 { }
