using System.Collections;

/// <summary>
/// Runs a frame routine, with the routines it nests, so that an exception anywhere in it ends
/// the routine through <c>onError</c> instead of escaping to the frame loop and leaving a dead
/// routine behind. Nested routines run on this routine's own stack; values that are not
/// routines are yielded on unchanged. Disposing it disposes its stack innermost first.
/// </summary>
internal sealed class GuardedRoutine(IEnumerator routine, Action<Exception> onError) : IEnumerator, IDisposable
{
    private readonly Stack<IEnumerator> _stack = new([routine]);

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _stack.Pop();
                Dispose();
                onError(e);
                return false;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Current = top.Current;
            return true;
        }
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        while (_stack.Count > 0)
        {
            var enumerator = _stack.Pop();
            try
            {
                (enumerator as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Engine.Debug.LogException(e);
            }
        }
    }
}
