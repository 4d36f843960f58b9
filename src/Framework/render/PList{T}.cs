namespace Core;

/// <summary>
/// A circular intrusive list that is its own sentinel: an empty list links to itself, and the
/// nodes carry the links, so adding and removing never allocates. A node is in one list at a time.
/// </summary>
public class PList<T> : PListNode<T>
    where T : class
{
    public int Count;

    public PList() => Init();

    /// <summary>Empties the list (the nodes it held keep their stale links).</summary>
    public void Init()
    {
        next = this;
        prev = this;
        Count = 0;
    }

    public bool Empty() => ReferenceEquals(prev, this);

    /// <summary>Inserts at the head.</summary>
    public void Add(PListNode<T> node) => Link(node, this, next!);

    /// <summary>Inserts at the tail.</summary>
    public void AddTail(PListNode<T> node) => Link(node, prev!, this);

    /// <summary>Unlinks the node and clears its links. A node that is in no list is left alone,
    /// so the count stays right.</summary>
    public void Remove(PListNode<T> node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.next is null || node.prev is null)
        {
            return;
        }
        node.prev.next = node.next;
        node.next.prev = node.prev;
        node.next = null;
        node.prev = null;
        Count--;
    }

    /// <summary>Removes and returns the head; none when the list is empty.</summary>
    public T? Pop()
    {
        if (Empty())
        {
            return null;
        }
        var head = next!;
        Remove(head);
        return head as T;
    }

    /// <summary>Moves every node of <paramref name="list"/> to the tail of this one, in order,
    /// and leaves <paramref name="list"/> empty.</summary>
    public void AddListTail(PList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (ReferenceEquals(list, this) || list.Empty())
        {
            return;
        }
        var first = list.next!;
        var last = list.prev!;
        var tail = prev!;
        tail.next = first;
        first.prev = tail;
        last.next = this;
        prev = last;
        Count += list.Count;
        list.Init();
    }

    /// <summary>The node after <paramref name="node"/>, none at the end; with no node, the first
    /// node, none when the list is empty.</summary>
    public T? Next(PListNode<T>? node = null)
    {
        var following = node is null ? next : node.next;
        return ReferenceEquals(following, this) ? null : following as T;
    }

    private void Link(PListNode<T> node, PListNode<T> before, PListNode<T> after)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsLinked)
        {
            throw new InvalidOperationException("the node is already in a list");
        }
        node.prev = before;
        node.next = after;
        before.next = node;
        after.prev = node;
        Count++;
    }
}

