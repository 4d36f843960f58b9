namespace Core;

/// <summary>
/// A render object's components by type. A component added under a base type and a concrete type
/// is stored under both keys, each entry naming the other type, so removing it by either key can
/// drop both. A render object has a handful of components, so the entries are a short array
/// searched in order: smaller and quicker than a hash table at that size.
/// </summary>
public class ComponentMapping
{
    private (Type key, Type partner, IRenderComponent component)[] _entries = [];

    public int Count => _entries.Length;

    /// <summary>Stores the component under <paramref name="baseType"/> and <paramref name="concreteType"/>
    /// (once when they are the same type), replacing what those keys held.</summary>
    public void Add(Type baseType, Type concreteType, IRenderComponent component)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        ArgumentNullException.ThrowIfNull(concreteType);
        Set(baseType, concreteType, component);
        Set(concreteType, baseType, component);
    }

    /// <summary>The component stored under <paramref name="type"/>, or none.</summary>
    public IRenderComponent? Get(Type type)
    {
        var index = IndexOf(type);
        return index < 0 ? null : _entries[index].component;
    }

    /// <summary>The component stored under the base key, else under the concrete key, or none.</summary>
    public IRenderComponent? Get(Type baseType, Type concreteType) => Get(baseType) ?? Get(concreteType);

    /// <summary>Drops the entry under <paramref name="type"/> and its partner entry; the removed
    /// component, or none.</summary>
    public IRenderComponent? Remove(Type type)
    {
        var index = IndexOf(type);
        if (index < 0)
        {
            return null;
        }
        var (_, partner, component) = _entries[index];
        _entries = Array.FindAll(_entries, e => !ReferenceEquals(e.component, component) || (e.key != type && e.key != partner));
        return component;
    }

    public void Clear() => _entries = [];

    private void Set(Type key, Type partner, IRenderComponent component)
    {
        var index = IndexOf(key);
        if (index >= 0)
        {
            _entries[index] = (key, partner, component);
            return;
        }
        _entries = [.. _entries, (key, partner, component)];
    }

    private int IndexOf(Type key)
    {
        for (var i = 0; i < _entries.Length; i++)
        {
            if (_entries[i].key == key)
            {
                return i;
            }
        }
        return -1;
    }
}
