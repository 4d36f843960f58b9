using Engine;

public static partial class TransformHelper
{
    /// <summary>Moves <paramref name="child"/> under <paramref name="parent"/> (none: to the top),
    /// keeping its world placement. With <paramref name="inheritLayer"/> and differing layers the
    /// parent's layer is given to the parent and every node below it.</summary>
    public static void AttachChild(Transform? parent, Transform? child, bool inheritLayer = false)
    {
        if (child is null)
        {
            return;
        }
        child.SetParent(parent, true);
        if (inheritLayer && parent is not null && parent.sceneObject.layer != child.sceneObject.layer)
        {
            SetLayerRecursively(parent, parent.sceneObject.layer);
        }
    }

    /// <summary>Moves the children of <paramref name="src"/> that <paramref name="dest"/> has no
    /// child of the same name for under <paramref name="dest"/>; then does the same for each
    /// remaining child and its same-named counterpart, down the trees.</summary>
    public static void SwitchExtraChild(Transform? src, Transform? dest)
    {
        if (src is null || dest is null)
        {
            return;
        }
        ms_TempTransList1.Clear();
        for (var i = 0; i < src.childCount; i++)
        {
            var child = src.GetChild(i);
            if (DirectChild(dest, child.name) is null)
            {
                ms_TempTransList1.Add(child);
            }
        }
        foreach (var extra in ms_TempTransList1)
        {
            AttachChild(dest, extra);
        }
        ms_TempTransList1.Clear();
        for (var i = 0; i < src.childCount; i++)
        {
            var child = src.GetChild(i);
            var counterpart = DirectChild(dest, child.name);
            if (counterpart is not null)
            {
                SwitchExtraChild(child, counterpart);
            }
        }
    }

    /// <summary>Exchanges the children of the two nodes, in order; each child keeps its local
    /// position, rotation and scale in its new parent.</summary>
    public static void SwapChild(Transform? t1, Transform? t2, bool inheritLayer = false)
    {
        if (t1 is null || t2 is null)
        {
            return;
        }
        ms_TempTransList1.Clear();
        ms_TempTransList2.Clear();
        for (var i = 0; i < t1.childCount; i++)
        {
            ms_TempTransList1.Add(t1.GetChild(i));
        }
        for (var i = 0; i < t2.childCount; i++)
        {
            ms_TempTransList2.Add(t2.GetChild(i));
        }
        foreach (var child in ms_TempTransList2)
        {
            MoveKeepingLocal(t1, child, inheritLayer);
        }
        foreach (var child in ms_TempTransList1)
        {
            MoveKeepingLocal(t2, child, inheritLayer);
        }
        ms_TempTransList1.Clear();
        ms_TempTransList2.Clear();
    }

    private static void MoveKeepingLocal(Transform parent, Transform child, bool inheritLayer)
    {
        var position = child.localPosition;
        var rotation = child.localRotation;
        var scale = child.localScale;
        AttachChild(parent, child, inheritLayer);
        child.localPosition = position;
        child.localRotation = rotation;
        child.localScale = scale;
    }

    /// <summary>Local position zero, local rotation identity, local scale one.</summary>
    public static void NormalizeTransform(SceneObject? sceneObject)
    {
        if (sceneObject is not null)
        {
            NormalizeTransform(sceneObject.transform);
        }
    }

    public static void NormalizeTransform(Transform? node)
    {
        if (node is null)
        {
            return;
        }
        node.localPosition = Vector3.zero;
        node.localRotation = Quaternion.identity;
        node.localScale = Vector3.one;
    }

    private static Transform? DirectChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name)
            {
                return child;
            }
        }
        return null;
    }
}
