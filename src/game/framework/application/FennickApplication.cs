/*
 * Turns the engine's quit and pause callbacks into a fixed sequence: a hook for the subclass, the
 * event's listeners, then a second hook. The callbacks are sealed, so a subclass cannot change
 * that order. Quit only asks the engine to close; listeners are told from OnQuit.
 */
namespace Fennick;

/// <summary>The application object of any game. It relays the engine's quit and pause notices as events.</summary>
public abstract class FennickApplication<T> : SingletonInitializationBehaviour<T> where T : FennickApplication<T>
{
    public string applicationVersion = Application.Version;

    public delegate void ApplicationQuitEventHandler();

    public delegate void ApplicationPauseEventHandler(bool isPaused);

    public event ApplicationQuitEventHandler? ApplicationQuitEvent;

    public event ApplicationPauseEventHandler? ApplicationPauseEvent;

    /// <summary>
    /// An exception is logged by its message and goes no further, so the caller carries on.
    /// </summary>
    public static void Quit()
    {
        Log.Info("Quit");
        try
        {
            Application.Quit();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>A listener that fails does not keep the others from saving.</summary>
    public void RaiseApplicationQuitEvent()
    {
        // Without listeners the enumeration is empty, so the event needs no null test.
        foreach (var listener in Delegate.EnumerateInvocationList(ApplicationQuitEvent))
            Log.Guard(static call => call(), listener);
    }

    /// <inheritdoc cref="RaiseApplicationQuitEvent"/>
    public void RaiseApplicationPauseEvent(bool isPaused)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(ApplicationPauseEvent))
            Log.Guard(call => call(isPaused), listener);
    }

    protected virtual void PreOnApplicationQuit() { }

    protected virtual void PostOnApplicationQuit() { }

    /// <summary>
    /// Runs on resuming as well, and is not told which of the two it is.
    /// </summary>
    protected virtual void PreOnApplicationPause() { }

    protected virtual void PostOnApplicationPause() { }

    protected sealed override void OnQuit()
    {
        PreOnApplicationQuit();
        Log.Info("Application quit");
        RaiseApplicationQuitEvent();
        PostOnApplicationQuit();
    }

    /// <summary>
    /// Resuming is logged before the listeners run and pausing after them, so whatever they log
    /// falls between the two lines.
    /// </summary>
    protected sealed override void OnPause(bool isPaused)
    {
        if (!isPaused)
            Log.Info($"{DateTime.UtcNow.ToSortableUtcStringFast()} Application resumed");
        PreOnApplicationPause();
        RaiseApplicationPauseEvent(isPaused);
        PostOnApplicationPause();
        if (isPaused)
            Log.Info($"{DateTime.UtcNow.ToSortableUtcStringFast()} Application minimized");
    }
}
