using System.Diagnostics.CodeAnalysis;

namespace Fennick;

public delegate void OnBindingDataChanged<in T>(T? before, T? after);

public interface IBinding : IDependencyObject
{
    /// <summary>Whether there is a value. Bindings of value types always have one.</summary>
    bool IsBound { get; }

    /// <summary>True from the publishing of a new value until all dependants have handled it.</summary>
    bool IsChanging { get; }
}

/// <summary>An observable value.</summary>
public interface IBinding<T> : IBinding
{
    event OnBindingDataChanged<T>? DataChanged;

    /// <summary>The current value; in a dependant's <c>OnBeforeBindingChanged</c>, the one before the change.</summary>
    T? Data { get; }

    /// <inheritdoc cref="IBinding.IsBound"/>
    [MemberNotNullWhen(true, nameof(Data))]
    new bool IsBound { get; }
}

public static class IBindingExtensions
{
    public static TResult? Get<T, TResult>(this IBinding<T> binding, Func<T, TResult> selector) =>
        binding.IsBound ? selector(binding.Data) : default;

    public static TResult Get<T, TResult>(this IBinding<T> binding, Func<T, TResult> selector, TResult defaultValue) =>
        binding.IsBound ? selector(binding.Data) : defaultValue;
}

/// <summary>Decides which of their two values the bindings answer.</summary>
public static class Binding
{
    public enum Data { Previous, Current }

    /// <summary>Asked at every read of a binding. Without it, all answer their current values.</summary>
    public static Func<IBinding, Data>? CheckDataToReturn
    {
        get => World.Get<State>().Check;
        set => World.Get<State>().Check = value;
    }

    /// <summary>Replaces <see cref="CheckDataToReturn"/> for one block.</summary>
    internal static AnswerScope Answer(Func<IBinding, Data>? check)
    {
        var scope = new AnswerScope(CheckDataToReturn);
        CheckDataToReturn = check;
        return scope;
    }

    internal readonly ref struct AnswerScope(Func<IBinding, Data>? outer)
    {
        public void Dispose() => CheckDataToReturn = outer;
    }

    private sealed class State
    {
        public Func<IBinding, Data>? Check;
    }
}
