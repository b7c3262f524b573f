/*
 * Ties menu buttons and the visibility of menu parts to the game-services layer. The buttons pass
 * a click on to static GamersNetwork calls, and the visibilities follow settings, platform or
 * login state. The logged-in check runs in OnUpdate, while the others are decided in
 * OnServiceChanged.
 */
using Fennick.GamersNetworkKit;

public sealed class AchievementsButton : FkButton
{
    protected override void OnClicked() => GamersNetwork.ShowAchievements();
}

public sealed class LeaderboardsButton : FkButton
{
    protected override void OnClicked() => GamersNetwork.ShowLeaderboard();
}

public sealed class GamersNetworkLogInButton : FkButton
{
    private GamersNetworkInitializer initializer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out initializer));

    protected override void OnClicked()
    {
        // Must come before Initialize: a player who is signed in already may be announced within
        // that call, which stores Start, and the reverse order would overwrite it with DontStart.
        initializer.OnGamersNetworkButtonClicked();
        GamersNetwork.Initialize();
    }
}

public sealed class GamersNetworkLogOutButton : FkButton
{
    /// <summary>
    /// The stored choice needs no change here, as GamersNetworkInitializer listens for the layer's
    /// logout event.
    /// </summary>
    protected override void OnClicked() => GamersNetwork.Logout();
}

public sealed class IsGamersNetworkEnabledVisibility : Visibility
{
    private GamersNetworkInstantiator instantiator = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out instantiator));

    protected override void OnServiceChanged() => SetVisible(!instantiator.disableGamersNetwork);
}

public sealed class IsGamersNetworkLoggedInVisibility : Visibility
{
    protected override void OnUpdate() =>
        SetVisible(EntryScene.IsRunningFromEntryScene() && GamersNetwork.DoesInstanceExist() is { isPlayerAuthenticated: true });
}

public sealed class IsAndroidGamersNetworkVisibility : Visibility
{
    public TrusswrightGamersNetwork.AndroidGamersNetworkImplementation androidGamersNetworkImplementation;
    public bool forceAndroidPlatform;

    /// <summary>
    /// A missing layer or one of another type hides the object. forceAndroidPlatform waives only
    /// the platform test; the chosen store must match in either case.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(
        GamersNetwork.DoesInstanceExist() is TrusswrightGamersNetwork layer
        && layer.androidImplementation == androidGamersNetworkImplementation
        && (forceAndroidPlatform || PlatformHelper.GetPlatform() == PlatformHelper.Platform.Android));
}

public sealed class IsIosGamersNetworkVisibility : Visibility
{
    protected override void OnServiceChanged() => SetVisible(PlatformHelper.GetPlatform() == PlatformHelper.Platform.Ios);
}

public sealed class IsXBoxLiveGamersNetworkVisibility : Visibility
{
    protected override void OnServiceChanged() => SetVisible(false);
}
