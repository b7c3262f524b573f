using System.Runtime.CompilerServices;

namespace Trusswright.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One line of the log. The context is the object that it is about.</summary>
public sealed record LogEntry(LogLevel Level, string Text, EngineObject? Context = null, Exception? Exception = null)
{
    /// <summary>Where a warning or an error was written, or where an exception was thrown; empty for other lines.</summary>
    public string StackTrace { get; init; } = Exception?.StackTrace ?? "";

    public override string ToString()
    {
        var where = Context switch
        {
            Component component => $" [{component.SceneObject.Path}: {component.GetType().Name}]",
            SceneObject sceneObject => $" [{sceneObject.Path}]",
            _ => "",
        };
        return Exception is null ? $"{Level}: {Text}{where}" : $"{Level}{where}: {Exception}";
    }
}

/// <summary>The world's log. It keeps nothing itself: hosts and tools listen to it.</summary>
public static class Log
{
    public static event Action<LogEntry> Written
    {
        add => World.Get<State>().Listeners += value;
        remove => World.Get<State>().Listeners -= value;
    }

    public static void Info(string text, EngineObject? context = null) => Write(new(LogLevel.Info, text, context));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(string text, EngineObject? context = null) =>
        Write(new(LogLevel.Warning, text, context) { StackTrace = CallerStackTrace() });

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(string text, EngineObject? context = null) =>
        Write(new(LogLevel.Error, text, context) { StackTrace = CallerStackTrace() });

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", context, exception));

    /// <summary>Makes a call whose failure must not stop the caller: an exception is logged instead.</summary>
    public static void Guard<T>(Action<T> call, T target)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            Exception(exception, target as EngineObject);
        }
    }

    private static void Write(LogEntry entry) => World.Get<State>().Listeners?.Invoke(entry);

    /// <summary>The calls that led to the writer of a line, without the log's own.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CallerStackTrace() => new System.Diagnostics.StackTrace(2, fNeedFileInfo: true).ToString();

    private sealed class State
    {
        public Action<LogEntry>? Listeners;
    }
}
