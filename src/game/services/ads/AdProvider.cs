namespace Fennick.AdProviderKit;

/// <summary>The game's one door to advertising. A subclass decides which networks stand behind it.</summary>
public abstract partial class AdProvider : SingletonBehaviour<AdProvider>
{
    public bool disabled;
    public bool initializeOnAwake = true;

    private bool initializeCalled;

    public static bool isInitialized => DoesInstanceExist() is { initializeCalled: true };

    /// <summary>Does nothing if there is no provider, or one that is disabled or initialized.</summary>
    public static void Initialize()
    {
        if (DoesInstanceExist() is not { initializeCalled: false, disabled: false } provider)
            return;

        provider.initializeCalled = true;
        provider._CreateImplementations();
    }

    protected abstract void _CreateImplementations();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (initializeOnAwake)
            Initialize();
    }
}
