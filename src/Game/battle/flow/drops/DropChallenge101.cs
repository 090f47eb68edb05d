/// <summary>The challenge's drop builder: drops nothing.</summary>
public class DropChallenge101 : DropBase
{
}
