/// <summary>One page of a page slider: told when it is about to be left and when it becomes shown or hidden.</summary>
public class PageView : Behaviour
{
    public bool IsActive;
    [DontCopy] public Action? OnChangingToInactive;
    [DontCopy] public Action<bool>? OnActiveChanged;

    public void ChangingToInactiveState()
    {
        if (OnChangingToInactive != null) OnChangingToInactive();
    }

    public void ChangeActiveState(bool active)
    {
        IsActive = active;
        if (OnActiveChanged != null) OnActiveChanged(active);
    }
}
