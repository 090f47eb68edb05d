/// <summary>Per-monster tuning, found on the unit or on its body; the numbered tuning components derive from it.</summary>
public class BaseAIProperty : Behaviour
{
}
