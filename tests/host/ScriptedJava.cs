namespace Trusswright.Tests;

/// <summary>Stands for every Java class and object at once: members answer by name, and unknown ones fail.</summary>
public sealed class ScriptedJava : IJavaBridge, IJavaObject
{
    public ScriptedJava() => World.Provide<IJavaBridge>(this);

    public Dictionary<string, object?> Members { get; } = [];

    public string PlayerClassName => "Player";

    public IJavaObject OpenClass(string name) => this;

    public T? Call<T>(string method, params object?[] arguments) => GetField<T>(method);

    public T? CallStatic<T>(string method, params object?[] arguments) => GetField<T>(method);

    public T? GetField<T>(string name) => Members.TryGetValue(name, out var value) ? (T?)value : throw new JavaException(name);

    public void SetField<T>(string name, T value) => Members[name] = value;

    public void Dispose() { }
}
