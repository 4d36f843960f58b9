namespace Core;

public partial class IRenderObject
{
    /// <summary>The update walk: enabled components in the order they were added, then the
    /// children in list order, then <see cref="OnUpdate"/>. Nothing runs while inactive.</summary>
    internal void Update(float deltaTime)
    {
        if (!_active)
        {
            return;
        }
        foreach (var component in tempComponents)
        {
            if (component.enabled_)
            {
                component.Update();
            }
        }
        if (children is not null)
        {
            // The next node is taken first: a child may leave the list while it is visited. A
            // node that left meanwhile has no links and ends the walk for this frame.
            var node = children.next;
            while (node is not null && !ReferenceEquals(node, children))
            {
                var following = node.next;
                ((IRenderObject)node).Update(deltaTime);
                node = following;
            }
        }
        OnUpdate(deltaTime);
    }

    /// <summary>The late-update walk, in the order of <see cref="Update"/>.</summary>
    internal void LateUpdate()
    {
        if (!_active)
        {
            return;
        }
        foreach (var component in tempComponents)
        {
            if (component.enabled_)
            {
                component.LateUpdate();
            }
        }
        if (children is not null)
        {
            var node = children.next;
            while (node is not null && !ReferenceEquals(node, children))
            {
                var following = node.next;
                ((IRenderObject)node).LateUpdate();
                node = following;
            }
        }
        OnLateUpdate();
    }
}
