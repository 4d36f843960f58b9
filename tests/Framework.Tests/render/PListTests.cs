/*
 * Checks PList, a doubly linked ring in which the list object itself is the node that closes the
 * circle. An empty list therefore points to itself, and the last node points back to the list.
 * Items walks a list from its head so that the tests can compare whole sequences, and Count is
 * checked beside it because the links and the count must change together.
 */
using Core;

namespace Framework.Tests.render;

public sealed class PListTests
{
    /// <summary>
    /// Next without an argument gives the first node, and Next(node) gives null after the last one
    /// instead of the list itself, which ends the loop.
    /// </summary>
    private static List<PListNode> Items(PList list)
    {
        var items = new List<PListNode>();
        for (var node = list.Next(); node is not null; node = list.Next(node))
        {
            items.Add(node);
        }
        return items;
    }

    [Fact]
    public void Nodes_go_to_the_head_or_the_tail_and_come_off_in_order()
    {
        var list = new PList();
        Assert.True(list.Empty());
        Assert.Same(list, list.next);
        Assert.Null(list.Pop());
        Assert.Null(list.Next());
        PListNode a = new(), b = new(), c = new();
        // Three insertions build the order from both ends: b, then a in front of it, then c
        // behind, which gives a, b, c.
        list.AddTail(b);
        list.Add(a);
        list.AddTail(c);
        Assert.Equal([a, b, c], Items(list));
        Assert.Equal(3, list.Count);

        // Removal sets both links of the node to null, which marks it as being in no list.
        list.Remove(b);
        Assert.Null(b.next);
        Assert.Null(b.prev);
        list.Remove(b); // in no list: nothing changes
        Assert.Equal(2, list.Count);
        Assert.Same(a, list.Pop());
        Assert.Equal([c], Items(list));
        // c is still linked, so adding it again is refused; a second insertion would overwrite its
        // links and break the ring.
        Assert.Throws<InvalidOperationException>(() => list.Add(c));
        list.Init();
        Assert.True(list.Empty());
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_whole_list_moves_to_the_tail_of_another_and_is_left_empty()
    {
        var target = new PList();
        var source = new PList();
        PListNode a = new(), b = new(), c = new();
        target.AddTail(a);
        source.AddTail(b);
        source.AddTail(c);

        // The nodes themselves move, behind those already there: 1 plus 2 makes a count of 3, and
        // the source is reset to an empty list that can be used again.
        target.AddListTail(source);
        Assert.Equal([a, b, c], Items(target));
        Assert.Equal(3, target.Count);
        Assert.True(source.Empty());
        Assert.Equal(0, source.Count);
        // The ring must be closed at the join in both directions: the last moved node leads to the
        // target, and the target's prev leads back to it.
        Assert.Same(target, c.next);
        Assert.Same(c, target.prev);

        target.AddListTail(new PList());
        Assert.Equal(3, target.Count);
    }
}
