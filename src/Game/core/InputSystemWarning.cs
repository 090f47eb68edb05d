/// <summary>A placeholder of test scenes; does nothing.</summary>
public class InputSystemWarning : Behaviour
{
}
