namespace Core;

/// <summary>
/// A render object's components by type. A component added under a base type and a concrete type
/// is stored under both keys, each entry naming the other type, so removing it by either key can
/// drop both.
/// </summary>
public class ComponentMapping
{
    private readonly Dictionary<Type, (Type partner, IRenderComponent component)> _byType = [];

    public int Count => _byType.Count;

    /// <summary>Stores the component under <paramref name="baseType"/> and <paramref name="concreteType"/>.</summary>
    public void Add(Type baseType, Type concreteType, IRenderComponent component)
    {
        _byType[baseType] = (concreteType, component);
        _byType[concreteType] = (baseType, component);
    }

    /// <summary>The component stored under <paramref name="type"/>, or none.</summary>
    public IRenderComponent? Get(Type type) => _byType.TryGetValue(type, out var entry) ? entry.component : null;

    /// <summary>The component stored under the base key, else under the concrete key, or none.</summary>
    public IRenderComponent? Get(Type baseType, Type concreteType) => Get(baseType) ?? Get(concreteType);

    /// <summary>Drops the entry under <paramref name="type"/> and its partner entry; the removed
    /// component, or none.</summary>
    public IRenderComponent? Remove(Type type)
    {
        if (!_byType.Remove(type, out var entry))
        {
            return null;
        }
        if (_byType.TryGetValue(entry.partner, out var partner) && ReferenceEquals(partner.component, entry.component))
        {
            _byType.Remove(entry.partner);
        }
        return entry.component;
    }

    public void Clear() => _byType.Clear();
}
