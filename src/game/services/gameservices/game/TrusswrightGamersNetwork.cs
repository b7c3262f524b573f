/*
 * Gives the layer a single back-end, which must already be a component of this object.
 * _AddImplementations registers what ChooseBackEnd finds, or logs an error and answers
 * NotAvailable if that component is absent. androidImplementation has to be set before then, as
 * GamersNetworkInstantiator does right after creating the object.
 */
using Fennick.GamersNetworkKit;

/// <summary>
/// Picks the game service among the back-ends on this object: the local one on a desktop, else the chosen store's.
/// </summary>
public sealed class TrusswrightGamersNetwork : GamersNetwork
{
    public enum AndroidGamersNetworkImplementation { GooglePlayGameServices, AmazonGameCircle }

    public AndroidGamersNetworkImplementation androidImplementation;

    protected override GamersNetworkError _AddImplementations()
    {
        if (ChooseBackEnd() is not { } backEnd)
        {
            Log.Error("Implementation not found on game object!", this);
            return GamersNetworkError.NotAvailable;
        }

        AddImplementation(backEnd);
        return GamersNetworkError.Success;
    }

    private IGamersNetworkImplementation? ChooseBackEnd()
    {
        // Tested first, so the store setting has no say on a desktop. The editor gets the debug
        // back-end even without the flag.
        if (PlatformHelper.IsStandalonePlatform())
        {
            return useDebugImplementation || EngineExtensions.IsEditorPlatform()
                ? Get<GamersNetworkImplementation_Debug>()
                : Get<GamersNetworkImplementation_Local>();
        }

        // Reached on each platform that is not standalone, not just on Android.
        return androidImplementation == AndroidGamersNetworkImplementation.AmazonGameCircle
            ? Get<GamersNetworkImplementation_GameCircle>()
            : Get<GamersNetworkImplementation_PGSAndroid>();
    }
}
