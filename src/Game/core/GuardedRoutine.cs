using System.Collections;

/// <summary>
/// Runs a routine, with the routines it yields nested inside it, and hands an exception that escapes any of
/// them to a handler instead of letting it end the routine with only a log line: a step of start-up that fails
/// must be reported as a failure and must not leave what waits for it waiting for ever. Everything else the
/// routine yields (waits, operations, other routines) passes through to the engine unchanged.
/// </summary>
public static class GuardedRoutine
{
    public static IEnumerator Run(IEnumerator routine, Action<Exception> onFailure)
    {
        var running = new Stack<IEnumerator>();
        running.Push(routine);
        while (running.Count > 0)
        {
            IEnumerator top = running.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                onFailure(e);
                yield break;
            }
            if (!more) running.Pop();
            else if (top.Current is IEnumerator nested) running.Push(nested);
            else yield return top.Current;
        }
    }
}
