/// <summary>Unit 6003 in survivor battles: the tree of monster 3003.</summary>
public class AISurvivor6003 : AI3003
{
}
