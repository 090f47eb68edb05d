namespace Kzv.UI;

public partial class InfinityScrollGroup
{
    /// <summary>A typed fill callback of the list, run with a component of the child it fills.</summary>
    public abstract class ComponentAction
    {
        public abstract void Invoke(int index, Component component);
    }

    /// <summary>The fill callbacks for components of class <typeparamref name="T"/>.</summary>
    public sealed class ChildComponentAction<T> : ComponentAction where T : Component
    {
        public Action<int, T>? callBack;

        public override void Invoke(int index, Component component)
        {
            if (callBack != null) callBack(index, (component as T)!);
        }
    }
}
