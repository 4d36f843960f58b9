namespace Core;

/// <summary>A node of an intrusive list whose entries are <typeparamref name="T"/>. Both links are
/// none while the node is in no list.</summary>
public class PListNode<T>
    where T : class
{
    public PListNode<T>? next;
    public PListNode<T>? prev;

    /// <summary>True while the node sits in a list.</summary>
    public bool IsLinked => next is not null;
}

