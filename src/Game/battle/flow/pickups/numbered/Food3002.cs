/// <summary>The big experience orb.</summary>
public class Food3002 : Food3001
{
}
