/// <summary>A move step of a monster's AI; the numbered moves derive from it. So far only its type.</summary>
public class AIMoveBase
{
}
