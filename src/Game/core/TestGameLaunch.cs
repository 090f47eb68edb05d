/// <summary>A placeholder of test scenes; no behaviour.</summary>
public class TestGameLaunch : Behaviour
{
}
