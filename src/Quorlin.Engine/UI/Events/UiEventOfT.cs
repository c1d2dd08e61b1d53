/*
 * Holds callbacks in the order they were added and passes the raised value to each in turn,
 * logging an exception instead of letting it stop the rest.
 */
using Quorlin.Engine.Core;

namespace Quorlin.Engine.UI;

/// <summary>A list of callbacks that receive a value (a slider's new value, a field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Count is read again each turn, so a listener added during the call also runs; foreach
        // would throw on such a change.
        for (int i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                Log.Error($"UI listener failed: {ex}");
            }
        }
    }
}
