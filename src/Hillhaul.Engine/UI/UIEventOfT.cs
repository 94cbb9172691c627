namespace Hillhaul.Engine.UI;

/// <summary>A list of callbacks that take the widget's new value, such as a slider's.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] buffer = new Action<T>[4];
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // A listener that invokes this same event again gets its own copy of the list.
        if (invoking)
        {
            foreach (var nested in listeners.ToArray())
            {
                nested(value);
            }
            return;
        }
        var count = listeners.Count;
        if (buffer.Length < count)
        {
            buffer = new Action<T>[Math.Max(count, buffer.Length * 2)];
        }
        listeners.CopyTo(buffer);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = buffer[i];
                buffer[i] = null!;
                listener(value);
            }
        }
        finally
        {
            invoking = false;
            Array.Clear(buffer, 0, count);
        }
    }
}
