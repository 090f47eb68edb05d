namespace Kzv;

/// <summary>
/// A stack pool of objects made by a creation function, with optional functions run on every object handed out
/// and given back. No cap. The scene-object pools build on it.
/// </summary>
public class StelpObjectPool<T> where T : class
{
    readonly Stack<T> m_Stack = new();
    Func<T> m_actionCreate;
    Action<T>? m_ActionOnGet;
    Action<T>? m_ActionOnRelease;

    public StelpObjectPool(Func<T> actionCreate, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_actionCreate = actionCreate;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>For pools whose functions are their own methods: they are given with <see cref="SetActions"/>.</summary>
    protected StelpObjectPool() => m_actionCreate = static () => throw new InvalidOperationException("The pool has no creation function");

    protected void SetActions(Func<T> actionCreate, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_actionCreate = actionCreate;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    protected Stack<T> Idle => m_Stack;

    public T Get()
    {
        T element;
        if (m_Stack.Count > 0) element = m_Stack.Pop();
        else
        {
            element = m_actionCreate();
            countAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Gives an object back. Returning the object that was just returned is reported and ignored, so it
    /// can never be handed out twice.</summary>
    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
