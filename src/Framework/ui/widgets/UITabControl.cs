using Engine;
using Engine.Physics;

/// <summary>
/// A tab group over the tab items among its children: one is selected at a time; a guard may
/// refuse a switch, and listeners hear every selection.
/// </summary>
public class UITabControl : Behaviour
{
    /// <summary>The last item selected in any tab group.</summary>
    public static UITabItem? current;

    [SerializeField]
    private int selectIndex_ = -1;

    public List<UITabItem> tabItems = [];
    public int defaultSelect;
    public bool autoAddTabItem = true;

    /// <summary>Asked before a switch with (item, index); false keeps the current selection.</summary>
    [NonSerialized]
    public Func<UITabItem?, int, bool>? onSwitchGuard;

    [NonSerialized]
    public Action<UITabItem?, int>? onSelect;

    public int selectIndex
    {
        get => selectIndex_;
        set
        {
            if (value != -1)
            {
                Set(value);
            }
        }
    }

    public List<UITabItem> items => tabItems;

    private void Awake()
    {
        RefreshItems();
        if (defaultSelect != -1)
        {
            Set(defaultSelect);
        }
    }

    /// <summary>Collects the items again from the children.</summary>
    public void RefreshItems()
    {
        Unbind();
        tabItems.Clear();
        foreach (var child in transform)
        {
            if (autoAddTabItem)
            {
                var item = FirstSwitchedOnItem(child);
                if (item is null)
                {
                    var collider = child.GetComponentInChildren<Collider>(true);
                    if (collider is null)
                    {
                        continue;
                    }
                    item = collider.sceneObject.AddComponent<UITabItem>();
                }
                item.index = tabItems.Count;
                Bind(item);
            }
            else if (child.sceneObject.activeSelf && child.GetComponentInChildren<UITabItem>(true) is { } item)
            {
                Bind(item);
            }
        }
        if (!autoAddTabItem)
        {
            tabItems.Sort(static (a, b) => a.index.CompareTo(b.index));
        }
    }

    /// <summary>Selects the item at <paramref name="index"/>, unless the guard refuses.</summary>
    public void Set(int index)
    {
        var item = GetItem(index);
        if (onSwitchGuard is not null && !onSwitchGuard(item, index))
        {
            return;
        }
        selectIndex_ = index;
        current = item;
        for (var i = 0; i < tabItems.Count; i++)
        {
            if (!GUtility.IsNull(tabItems[i]))
            {
                tabItems[i].value = i == index;
            }
        }
        onSelect?.Invoke(item, index);
    }

    public void Additem(UITabItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Bind(item);
    }

    /// <summary>The item at <paramref name="index"/>, or null when there is none.</summary>
    public UITabItem? GetItem(int index) => index >= 0 && index < tabItems.Count ? tabItems[index] : null;

    // The first item in or below the child whose objects up to the child are all switched on.
    // Switched-on flags are read rather than activity in the hierarchy, because while the group
    // itself is being brought up its children are not yet marked active.
    private static UITabItem? FirstSwitchedOnItem(Transform child)
    {
        foreach (var item in child.GetComponentsInChildren<UITabItem>(true))
        {
            var on = true;
            for (var t = item.transform; on && t is not null; t = t == child ? null : t.parent)
            {
                on = t.sceneObject.activeSelf;
            }
            if (on)
            {
                return item;
            }
        }
        return null;
    }

    private void Bind(UITabItem item)
    {
        tabItems.Add(item);
        item.OnClickEvent = OnItemClick;
    }

    private void OnItemClick(int index)
    {
        if (index != selectIndex_)
        {
            Set(index);
        }
    }

    private void Unbind()
    {
        foreach (var item in tabItems)
        {
            if (!GUtility.IsNull(item) && item.OnClickEvent == OnItemClick)
            {
                item.OnClickEvent = null;
            }
        }
    }

    private void OnDestroy()
    {
        onSwitchGuard = null;
        onSelect = null;
        Unbind();
    }
}
