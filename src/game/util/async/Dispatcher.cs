using Fennick.Threading.Internal;

namespace Fennick.Threading;

/// <summary>Runs work from other threads on the game's thread, in a chosen phase, while one of these is in the scene.</summary>
public sealed class Dispatcher : DispatcherBase
{
    // Truly static, since other threads must not reach into the world.
    public static InvokingDispatcher Frame { get; set; } = new();

    public static InvokingDispatcher LateFrame { get; set; } = new();

    public static InvokingDispatcher FixedStep { get; set; } = new();

    protected override void EngineUpdate() => Run(Frame);

    protected override void EngineLateUpdate() => Run(LateFrame);

    protected override void EngineFixedUpdate() => Run(FixedStep);

    private static void Run(IInvokingDispatcher dispatcher) => dispatcher.Invoke();
}
