namespace Core;

public partial class IRenderObject
{
    /// <summary>Adds a <typeparamref name="T"/> kept under its own type.</summary>
    public T AddComponent<T>()
        where T : IRenderComponent, new() =>
        AddComponent<T, T>();

    /// <summary>Adds a <typeparamref name="T"/> that callers look up as <typeparamref name="U"/>
    /// or as <typeparamref name="T"/>. A second component under either type is an error.</summary>
    public T AddComponent<U, T>()
        where U : IRenderComponent
        where T : U, new()
    {
        components ??= new ComponentMapping();
        if (components.Get(typeof(U), typeof(T)) is not null)
        {
            throw new InvalidOperationException($"can't add component more than one with the same type, type:{typeof(T).Name}");
        }
        var component = new T();
        component.Create(this);
        components.Add(typeof(U), typeof(T), component);
        tempComponents = [.. tempComponents, component];
        return component;
    }

    /// <summary>The component kept under <typeparamref name="T"/>, or none.</summary>
    public T? GetComponent<T>()
        where T : IRenderComponent =>
        components?.Get(typeof(T)) as T;

    /// <summary>Destroys the component kept under <typeparamref name="T"/> and forgets both of its keys.</summary>
    public void RemoveComponent<T>()
        where T : IRenderComponent
    {
        var component = components?.Remove(typeof(T));
        if (component is null)
        {
            return;
        }
        component.Destroy();
        tempComponents = Array.FindAll(tempComponents, c => !ReferenceEquals(c, component));
    }
}
