/// <summary>Holds the on-screen log list of a test scene; no behaviour.</summary>
public class UIState : Behaviour
{
    public Behaviour? logScroller;
}
