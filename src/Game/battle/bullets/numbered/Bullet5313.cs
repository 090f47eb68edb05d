/// <summary>A monster's beam aimed at a target point and stopped by the first wall.</summary>
public class Bullet5313 : Bullet5310 { }
