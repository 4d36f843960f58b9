/*
 * Tasks use the typed Value, while code that knows only the base class goes through GetValue and
 * SetValue, which work on that same property.
 */
namespace Engine.AI;

/// <summary>A shared variable holding a value of type <typeparamref name="T"/>.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    public T Value { get; set; } = default!;

    public override Type ValueType => typeof(T);

    public override object? GetValue() => Value;

    public override void SetValue(object? value)
    {
        switch (value)
        {
            case T typed:
                Value = typed;
                break;
            // For float, default(T) is 0 and not null, so a null falls through to the exception.
            case null when default(T) is null:
                Value = default!;
                break;
            // Scripts hand numbers over as doubles or longs.
            case double or float or long or int when typeof(T) == typeof(float) || typeof(T) == typeof(int):
                // Going to int rounds halves to the even neighbour, so 2.5 gives 2; a number
                // beyond int's range throws OverflowException.
                Value = (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
                break;
            default:
                throw new ArgumentException($"shared variable '{Name}' holds a {typeof(T).Name}, not {(value is null ? "none" : "a " + value.GetType().Name)}");
        }
    }
}
