namespace Trusswright.Engine;

/// <summary>
/// The way to Java classes, which only an Android host provides. A failed call throws a <see cref="JavaException"/>.
/// </summary>
public interface IJavaBridge
{
    /// <summary>The host's own class, whose static field "currentActivity" holds the running activity.</summary>
    string PlayerClassName { get; }

    IJavaObject OpenClass(string name);
}

/// <summary>A Java object, or a class with its static members. Disposing of it releases the reference.</summary>
public interface IJavaObject : IDisposable
{
    T? Call<T>(string method, params object?[] arguments);

    T? CallStatic<T>(string method, params object?[] arguments);

    T? GetField<T>(string name);

    void SetField<T>(string name, T value);
}

public sealed class JavaException(string message) : Exception(message);
