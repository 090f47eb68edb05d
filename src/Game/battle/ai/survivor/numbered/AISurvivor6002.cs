/// <summary>Unit 6002 in survivor battles (the lane's hero-clone box among them): the tree of monster 3003.</summary>
public class AISurvivor6002 : AI3003
{
}
