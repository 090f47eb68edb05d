/// <summary>A placeholder of test scenes with its two settings; does nothing when it starts.</summary>
public class SafeAreaAdapter : Behaviour
{
    public bool drag;
    public float offset;
}
