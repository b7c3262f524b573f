/*
 * Runs uploads, posts and invitations against the Facebook client, after bringing it through
 * initialization and sign-in. WhenSignedIn runs an operation now or parks it with its failure
 * callback and calls LogIn, which may in turn park itself until InitializeClient completes. The
 * answers then pass through OnSignInAnswered and, after a successful sign-in, OnNameAnswered, and
 * end in FinishSignIn, which runs the parked operation or the failure callback. FacebookController
 * hands static calls to the single instance.
 */
namespace Fennick.Social;

/// <summary>
/// The session with the <see cref="IFacebookClient"/> that the host provides. Each way of sharing signs in first if it must; of
/// several that wait for the sign-in, only the latest goes on.
/// </summary>
public sealed class FacebookAuthorizerController : SingletonBehaviour<FacebookAuthorizerController>
{
    public string applicationId = DeploymentSettings.Current["facebookApplicationId"];
    public string urlSchemeSuffix = "";
    public string[] permissions = ["public_profile", "user_friends", "email"];
    public bool requestPublishPermissions;
    public bool initializeFacebookOnStart;

    /// <summary>
    /// Holds LogIn while it waits for the client to become ready, otherwise null.
    /// </summary>
    private Action? afterInitialization;
    /// <summary>
    /// Set and cleared together with onSignInFailed, so that an operation is never paired with the
    /// failure callback of another.
    /// </summary>
    private Action? afterSignIn;
    private Action? onSignInFailed;
    private bool isInitializing;

    /// <summary>The first name of the player who is signed in.</summary>
    public string? FacebookUser { get; private set; }

    private static IFacebookClient Client => World.Require<IFacebookClient>();

    public bool IsInitialized() => Client.IsInitialized;

    public void LogIn()
    {
        // Set before InitializeClient is called, so that its completion comes back here. On that
        // second pass the client is ready and the field is cleared.
        afterInitialization = Client.IsInitialized ? null : LogIn;
        if (!Client.IsInitialized)
        {
            // If an initialization is already running, this does nothing, and the completion of
            // that one picks up the field set above.
            InitializeClient();
            return;
        }

        Log.Info(requestPublishPermissions ? "Facebook: LogInWithPublishPermissions" : "Facebook: LogInWitReadPermissions");
        // The answer is the same call for success and refusal; OnSignInAnswered tells them apart
        // by the client's state.
        Client.LogIn(permissions, requestPublishPermissions, OnSignInAnswered);
    }

    public void _UploadImageToFacebook(byte[] imageData, string caption, Action<string?, object>? onSuccess, Action? onFail)
    {
        Log.Info("Facebook: Trying to post to Feed");
        WhenSignedIn(onFail, () =>
        {
            // The bytes go out unchanged under the PNG type, so the caller must supply a PNG. The
            // content is built only when the operation runs, not while it waits for the sign-in.
            var image = new ByteArrayContent(imageData) { Headers = { ContentType = new("image/png") } };
            Client.Request("me/photos/", new() { { new StringContent(caption), "message" }, { image, "image" } },
                result => Conclude(result, onSuccess, onFail));
        });
    }

    public void _PostMessageWithLinkAndLinkToImage(string message, string link, string linkName, string linkToImage,
        string caption, Action<string?, object>? completionHandler, Action? onAuthenicationFailed)
    {
        // Both links must be absolute, because the Uri constructor throws on others. It runs
        // inside the operation, so after a wait the exception arises there and not in the caller.
        WhenSignedIn(onAuthenicationFailed,
            () => Client.ShareInFeed(new(link), linkName, caption, message, new(linkToImage), Shared));

        void Shared(FacebookResult result)
        {
            if (!result.HasError)
                Log.Info($"FACEBOOK: Success Response: {result.RawText}");
            Conclude(result, completionHandler, onAuthenicationFailed);
        }
    }

    public void InviteFriends(string message, Action<List<string>>? complete, Action? cancel, Action<string>? error) =>
        WhenSignedIn(onFail: null, () => Client.SendAppRequest(message, result =>
        {
            // Tested before the error, so a result that is both cancelled and failed counts as
            // cancelled, as does a missing one.
            if (result is null or { IsCancelled: true })
                cancel?.Invoke();
            else if (result.HasError)
                error?.Invoke(result.Error!);
            else
                complete?.Invoke(result.Recipients);
        }));

    protected override void OnStart()
    {
        // A client that is ready needs only to be activated. Neither branch signs the player in;
        // that waits for the first operation or a call of LogIn.
        if (initializeFacebookOnStart && Client.IsInitialized)
            Client.ActivateApp();
        else if (initializeFacebookOnStart)
            InitializeClient();
    }

    protected override void OnDestroy()
    {
        // Find allows for a world that has no client, in which case there is no session to end.
        if (World.Find<IFacebookClient>() is { IsLoggedIn: true } client)
            client.LogOut();
        base.OnDestroy();
    }

    /// <summary>
    /// On success the first argument is null or empty, since HasError is false only then. The error
    /// text is not passed to onFail.
    /// </summary>
    private static void Conclude(FacebookResult result, Action<string?, object>? onSuccess, Action? onFail)
    {
        if (result.HasError)
            onFail?.Invoke();
        else
            onSuccess?.Invoke(result.Error, result.RawText);
    }

    private void InitializeClient()
    {
        // Keeps a second caller from initializing the client while the first attempt is still
        // open.
        if (isInitializing)
            return;

        Log.Info($"Facebook: FB.Init with appID{applicationId}");
        isInitializing = true;
        Client.Initialize(new(applicationId, urlSchemeSuffix), () =>
        {
            Log.Info("Facebook initialized successfully!");
            // Cleared before the waiting LogIn runs, because that may need to start another
            // initialization if the client still reports that it is not ready.
            isInitializing = false;
            afterInitialization?.Invoke();
        });
    }

    /// <summary>
    /// A signed-in player's operation runs at once, and anything still parked is dropped. Otherwise
    /// it takes the place of the parked one: a post requested while an upload waits leaves only the
    /// post, and the upload's callbacks are not called.
    /// </summary>
    private void WhenSignedIn(Action? onFail, Action operation)
    {
        (afterSignIn, onSignInFailed) = Client.IsLoggedIn ? (null, null) : (operation, onFail);
        if (Client.IsLoggedIn)
            operation();
        else
            LogIn();
    }

    private void OnSignInAnswered()
    {
        Log.Info(Client.IsLoggedIn ? "Login was successful, trying to retrieve user name." : "Facebook: Not Logged In");
        // The parked operation waits for the name as well, so FacebookUser has been updated by the
        // time it runs.
        if (Client.IsLoggedIn)
            Client.Request("/me?fields=first_name", form: null, OnNameAnswered);
        else
            FinishSignIn(onSignInFailed);
    }

    private void OnNameAnswered(FacebookResult result)
    {
        // A failed request or a missing name leaves null here, but does not stop the operation:
        // the sign-in state alone decides the outcome below.
        if (Client.IsLoggedIn)
            FacebookUser = result.Values?.GetValueOrDefault("first_name")?.ToString();
        Log.Info(Client.IsLoggedIn ? $"Logged in as: {FacebookUser}" : "Facebook Login cancelled by Player");
        FinishSignIn(Client.IsLoggedIn ? afterSignIn : onSignInFailed);
    }

    private void FinishSignIn(Action? outcome)
    {
        // Cleared before the outcome runs, because the outcome may park a new operation, which
        // clearing afterwards would wipe out.
        afterSignIn = onSignInFailed = null;
        outcome?.Invoke();
    }
}

/// <summary>Shares through the one session.</summary>
public static class FacebookController
{
    public static void PostImage(byte[] imageData, string caption, Action<string?, object>? onSuccess, Action? onFail) =>
        FacebookAuthorizerController.Instance._UploadImageToFacebook(imageData, caption, onSuccess, onFail);

    public static void PostMessageWithLinkAndLinkToImage(string message, string link, string linkName, string linkToImage,
        string caption, Action<string?, object>? completionHandler, Action? onAuthenicationFailed) =>
        FacebookAuthorizerController.Instance._PostMessageWithLinkAndLinkToImage(
            message, link, linkName, linkToImage, caption, completionHandler, onAuthenicationFailed);
}

/// <summary>Has work only in the iOS edition.</summary>
public sealed class SetFacebookSuffixIOS : Behaviour;
