using System.Diagnostics.CodeAnalysis;

namespace Fennick;

/// <summary>A behaviour as the <see cref="Initializer"/> sees it. Awaiting it waits for the end of its start-up.</summary>
public interface IInitializingBehaviour : IYield
{
    /// <summary>The engine's switch of the behaviour.</summary>
    bool IsEnabled { get; set; }

    bool IsEnabledInHierarchy { get; }

    RoutineEx? RoutineAwakeEx { get; set; }

    void SetState(YieldState state, bool sendYield);

    void SendStateYield();

    IEnumerable AwakeEx();

    void OnEnableEx();

    void OnDisableEx();
}

public static class IInitializingBehaviourExtensions
{
    public static bool IsInitialized([NotNullWhen(true)] this IInitializingBehaviour? behaviour) =>
        behaviour is { State: YieldState.Done };

    /// <summary>Calls back as soon as the start-up has ended, well or badly.</summary>
    public static void WhenInitialized<T>(this T behaviour, Action<T> callback) where T : IInitializingBehaviour =>
        behaviour.WhenFinished(callback);
}
