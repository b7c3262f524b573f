/*
 * Offers the calls and callbacks of a social service to buttons and other elements with no service
 * behind them. The availability and login queries answer false, so elements that depend on them
 * hide or lock themselves. The actions return without effect and without raising a callback, which
 * lets callers stay connected. State is held only in the settable fields and callback properties
 * and in the disabled flag, which lives in the world.
 */
namespace Fennick.Social;

/// <summary>
/// The door to activity feeds, invitations and notifications. This edition has no such service: all of it is inert.
/// </summary>
public sealed class GetSocialManager : SingletonInitializationBehaviour<GetSocialManager>
{
    public enum FBSTATE { unsupportedPlatform, initializing, not_initialized, initialized, userLoggedIn, userLoggedOut }

    public const string FacebookPermissions = "public_profile,user_friends";

    public bool isDebugBuild;
    public string AppID = DeploymentSettings.Current["getSocialAppId"];
    public string AppKey = DeploymentSettings.Current["getSocialAppKey"];
    public string configurationFilePath = "getsocial/core/default.json";
    public string debugConfigurationFilePath = "path/to/configuration.json";
    public Texture? InviteImage;
    public string inviteSubject = "Join me on ...";
    public string inviteText = "Join me on ..., it's awesome!";
    public string inviteWindowTitle = "Invite Friends";
    public ActivityProperties[] sceneNameTagNameMapping = [];

    /// <summary>
    /// Kept in the world's State, so it can be read and set without an instance of the manager.
    /// </summary>
    public static bool disabled { get => World.Get<State>().IsDisabled; set => World.Get<State>().IsDisabled = value; }

    /// <summary>
    /// This and the callbacks below are delegate properties, not events. Listeners must use += and
    /// -=, because a plain assignment would drop the other listeners.
    /// </summary>
    public Action<Dictionary<string, string>>? onAppStoreLinkActivityActionCalled { get; set; }

    /// <summary>With the counts of activities and of chats.</summary>
    public Action<int, int>? onNotificationCountChanged { get; set; }

    public Action<int>? onFriendsInvited { get; set; }

    public Action? onAuthentificationSuccess { get; set; }

    /// <summary>
    /// The setter discards its value, so a read gives unsupportedPlatform whatever was assigned.
    /// </summary>
    public FBSTATE FbState { get => FBSTATE.unsupportedPlatform; set { } }

    /// <summary>
    /// False here is enough to keep the dependent buttons hidden or locked, since they require both
    /// this and AppAuthenticated.
    /// </summary>
    public bool EnabledOnPlatform() => false;

    public bool AppAuthenticated() => false;

    public bool isUserLoggedIn() => false;

    public void Authenticate() { }

    public void ReloadDesignConfig() { }

    public void RefreshOpenWindowTitle() { }

    public void ShowInviteWindow() { }

    public void OnFacebookInited() { }

    /// <summary>
    /// The callback is not called, so a caller must not let its progress depend on it.
    /// </summary>
    public void LoginWithFacebook(Action? callback) { }

    public void ShowActivity(string mappingName) { }

    public void ShowNotificationUi() { }

    public void interpretActivityAction(string action) { }

    public void LogoutUser() { }

    /// <summary>
    /// Raises no onNotificationCountChanged, so the notification button's badge stays as the scene
    /// has set it.
    /// </summary>
    public void CheckForNotifications() { }

    public void notificationCountChanged(int count) { }

    public void onReferralDataReceived(IReadOnlyList<object> referrals) => Log.Info("Referral data received!");

    /// <summary>
    /// There is nothing to set up: the routine yields once and ends.
    /// </summary>
    protected override IEnumerable AwakeEx()
    {
        yield return null;
    }

    [SettingGroup]
    public sealed class ActivityProperties
    {
        public string MappingName = "";
        public string ChatTitle = "";
        public string TagName = "";
        public string GroupName = "";
    }

    private sealed class State
    {
        public bool IsDisabled;
    }
}

public sealed class GetSocialActivityActionInterpreter : InitializationBehaviour;
