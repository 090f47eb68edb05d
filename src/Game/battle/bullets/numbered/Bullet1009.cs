/// <summary>A lobbed bomb exactly as its base.</summary>
public class Bullet1009 : Bullet1003
{
}
