/// <summary>The chained intro cut-scene. So far it ends at once, running its end callback.</summary>
public class CutSceneCtrl : Behaviour
{
    public void Play(Action? endAction, int curIndex, int maxIndex) => endAction?.Invoke();
}
