namespace Hillhaul.Game.Session;

/// <summary>
/// A value several panels show, with an event when it becomes a different value. Setting the value it
/// already holds raises nothing, so a change that is published twice is heard once.
/// </summary>
public sealed class Observable<T>
{
    private T value;

    public Observable(T initial)
    {
        value = initial;
    }

    /// <summary>Raised after <see cref="Value"/> changed, with the new value.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value))
            {
                return;
            }
            this.value = value;
            Changed?.Invoke(value);
        }
    }
}
