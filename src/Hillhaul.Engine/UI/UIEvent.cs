namespace Hillhaul.Engine.UI;

/// <summary>
/// A list of callbacks a widget invokes, such as a button's click. Listeners may add or remove
/// listeners while it runs; those changes apply from the next invocation.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] buffer = new Action[4];
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener that invokes this same event again gets its own copy of the list.
        if (invoking)
        {
            foreach (var nested in listeners.ToArray())
            {
                nested();
            }
            return;
        }
        var count = listeners.Count;
        if (buffer.Length < count)
        {
            buffer = new Action[Math.Max(count, buffer.Length * 2)];
        }
        listeners.CopyTo(buffer);
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = buffer[i];
                buffer[i] = null!;
                listener();
            }
        }
        finally
        {
            invoking = false;
            Array.Clear(buffer, 0, count);
        }
    }
}
