namespace Minimart.Engine.UI;

/// <summary>
/// A list of listeners raised by a UI control (a button's click). Listeners run in the order added; one
/// that throws is logged and the rest still run. Adding or removing during a raise takes effect from the next raise.
/// Copied with its control when a template is instantiated (listeners on the template's objects follow the copy).
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the most recently added registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                UiEvents.Report(ex, listener);
            }
        }
    }
}

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value (a slider's new value).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                UiEvents.Report(ex, listener);
            }
        }
    }
}

internal static class UiEvents
{
    internal static void Report(Exception ex, Delegate listener)
    {
        var where = listener.Target is Component c ? $"{c.GetType().Name} on {c.Name}" : listener.Method.Name;
        var message = $"{ex.GetType().Name} in UI listener ({where}): {ex.Message}\n{ex.StackTrace}";
        if (World.HasCurrent)
        {
            World.Current.Log.Error(message);
        }
        else
        {
            // Listeners run inside a world's frame; a direct call outside one still leaves a trace.
            System.Diagnostics.Trace.TraceError(message);
        }
    }
}
