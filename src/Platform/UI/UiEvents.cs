/*
 * Runs listeners in list order, each in its own try block, skipping null entries.
 */
namespace Platform;

/// <summary>Calls listener lists; a failing listener is logged and the others still run.</summary>
internal static class UiEvents
{
    public static void Invoke(List<Action> listeners, Component source)
    {
        // Count is read again on each pass, so a listener added during the loop also runs, without
        // an enumerator's modification exception.
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i]?.Invoke(); }
            catch (Exception e) { Log.Error($"UI listener of {source} failed: {e}"); }
        }
    }

    public static void Invoke<T>(List<Action<T>> listeners, T value, Component source)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i]?.Invoke(value); }
            catch (Exception e) { Log.Error($"UI listener of {source} failed: {e}"); }
        }
    }
}
