/*
 * Tests the game's links to social services: Facebook posts and invitations, the GetSocial badge,
 * push notifications and the Kongregate portal. One nested Services object plays Facebook, the
 * push service and the hosting page, and notes requests in the shared ScriptedClient list.
 * Facebook's answers come back through completion callbacks while the host runs, so a test sets
 * the answer, makes the request, lets frames pass and then compares calls and outcomes. Push
 * notifications and the portal's messages are instead raised directly by the test.
 */
using Fennick.Social;

namespace Trusswright.Tests;

public sealed class SocialTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Created after the host, since it registers itself in the host's world.
    /// </summary>
    private readonly Services services = new();
    private readonly List<string> outcomes = [];

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, "posted")]
    [InlineData(false, "failed")]
    public void OnlyTheLatestPostGoesOnAfterSigningIn(bool playerAgrees, string outcome)
    {
        services.PlayerAgrees = playerAgrees;
        var session = new SceneObject("Session").Add<FacebookAuthorizerController>();
        // This post is waiting for the sign-in when the next one comes, which takes its place: no
        // share is among the calls.
        FacebookController.PostMessageWithLinkAndLinkToImage("m", "https://a.test", "n", "https://a.test/p", "c", null, null);
        FacebookController.PostImage([1], "My bridge", (_, _) => outcomes.Add("posted"), () => outcomes.Add("failed"));
        host.Run(1);

        // After a refusal the calls end with "log in"; the name and the photo are requested only
        // once signed in.
        Assert.Equal(["initialize", "log in", .. playerAgrees ? ["/me?fields=first_name", "me/photos/"] : Array.Empty<string>()],
            ScriptedClient.Calls);
        Assert.Equal([outcome], outcomes);
        Assert.Equal(playerAgrees ? "Ada" : null, session.FacebookUser);
    }

    [Theory]
    [InlineData("share", null, false, "shared raw")]
    [InlineData("share", "denied", false, "failed")]
    [InlineData("invite", null, false, "invited 1 2")]
    [InlineData("invite", null, true, "cancelled")]
    [InlineData("invite", "denied", false, "error denied")]
    public void ALinkOrAnInvitationOfASignedInPlayerGoesStraightOut(string way, string? error, bool isCancelled, string outcome)
    {
        services.IsLoggedIn = true;
        // One answer serves both ways: the share hands on its raw text, the invitation the ids
        // under "to".
        services.Answer = new(error, "raw", new Dictionary<string, object?> { ["to"] = new[] { 1, 2 } }, isCancelled);
        var session = new SceneObject("Session").Add<FacebookAuthorizerController>();
        if (way == "share")
        {
            FacebookController.PostMessageWithLinkAndLinkToImage("m", "https://a.test", "n", "https://a.test/p", "c",
                (_, raw) => outcomes.Add($"shared {raw}"), () => outcomes.Add("failed"));
        }
        else
        {
            session.InviteFriends("Build with me", ids => outcomes.Add($"invited {string.Join(' ', ids)}"),
                () => outcomes.Add("cancelled"), text => outcomes.Add($"error {text}"));
        }
        host.RunFrames();

        Assert.Equal([way == "share" ? "share https://a.test/" : "invite"], ScriptedClient.Calls);
        Assert.Equal([outcome], outcomes);
    }

    [Theory]
    [InlineData("request", 2, "r: 1 2")]
    [InlineData("request", 0, "cancelled")]
    [InlineData("other", 2, "cancelled")]
    public void AnInvitationCountsOnlyIfItReachedSomeone(string key, int friends, string outcome)
    {
        var ids = Enumerable.Range(1, friends).ToList();
        // Both the "request" value and at least one recipient are needed; with either missing the
        // outcome is a cancellation, not an error.
        services.Answer = new(Values: new Dictionary<string, object?> { [key] = "r", ["to"] = ids });
        new FacebookInvitePlugin(() => services.IsLoggedIn = true).InviteFriends("", "", "", null,
            (id, recipients) => outcomes.Add($"{id}: {string.Join(' ', recipients)}"), () => outcomes.Add("cancelled"), _ => { });
        host.RunFrames();

        Assert.Equal([outcome], outcomes);
    }

    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(4, 5, "9")]
    [InlineData(4, 8, "9+")]
    public void TheNotificationButtonCountsUpToNine(int activities, int chats, string text)
    {
        var manager = new SceneObject("Manager").Add<GetSocialManager>();
        var badge = new SceneObject("Badge").Add<Label>();
        new SceneObject("Button").Add<Button>().SceneObject.Add<GetSocialNotificationButton>(button =>
            (button.activateWhenNotifications, button.notificationCountText) = (badge.SceneObject, badge));
        // The button must have subscribed by now, as invoking the delegate without a subscriber
        // would throw.
        host.RunUntilStarted();
        manager.onNotificationCountChanged!(activities, chats);

        // 4 and 5 show "9"; 4 and 8 make 12 and show "9+". For none the text is "0" but the badge
        // is hidden.
        Assert.Equal((text != "0", text), (badge.SceneObject.IsActive, badge.Text));
    }

    [Fact]
    public void PushNotificationsAreLoggedButNotTheToken()
    {
        var notificator = new SceneObject("Push").Add<FennickPushwooshNotificator>();
        services.Push("secret", "Hello");
        notificator.Enabled = false;
        services.Push("secret", "Too late");

        // The second push came while the component was disabled, so the text still ends with the
        // first.
        Assert.EndsWith("Hello", notificator.notificationText);
        // The registration leaves its line in the log, but the token "secret" is in none.
        Assert.Single(host.Logged, entry => entry.Text.StartsWith("Pushwoosh Token: "));
        Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("secret"));
    }

    [Theory]
    [InlineData("12|Ada|token", false, "Ada", "12")]
    [InlineData("0|Guest", true, "", "0")]
    [InlineData("12", false, "", "12")]
    public void ThePortalTellsWhoPlays(string userInfo, bool isGuest, string name, string id)
    {
        // Until the portal reports, isGuest is false and reading it runs no script.
        Assert.False(Kongregate.isGuest);
        Assert.Empty(ScriptedClient.Calls);

        // The id comes first and the name second, split at the bar. A missing name becomes empty,
        // and so does the name of a guest.
        Kongregate.singleton.OnKongregateAPILoaded(userInfo);
        Assert.Equal((isGuest, name, id), (Kongregate.isGuest, Kongregate.username, Kongregate.userId));
        Assert.Equal("var value = isGuest(); sendToGame('SetIsGuest', String(value));", ScriptedClient.Calls[0]);
    }

    [Fact]
    public void AStatisticsNameCannotBecomeScript()
    {
        Kongregate.singleton.OnLoaded(null);
        Kongregate.SubmitStat(@"a\'); evil('", 3);

        Assert.Equal([@"submitStat('a\\\u0027); evil(\u0027', 3)"], ScriptedClient.Calls);
    }

    private sealed class Services : ScriptedClient, IFacebookClient, IPushwooshClient, IHostingPage
    {
        public Services()
        {
            World.Provide<IFacebookClient>(this);
            World.Provide<IPushwooshClient>(this);
            World.Provide<IHostingPage>(this);
        }

        public event Action<string>? Registered;

        public event Action<string>? RegistrationFailed;

        public event Action<string>? NotificationReceived;

        public bool PlayerAgrees { get; set; }

        public FacebookResult Answer { get; set; } = new(Values: new Dictionary<string, object?> { ["first_name"] = "Ada" });

        public bool IsInitialized { get; private set; }

        public bool IsLoggedIn { get; set; }

        /// <summary>
        /// The two callbacks are combined into one and run in this order, so the state is set
        /// before the caller continues.
        /// </summary>
        public void Initialize(FacebookSettings settings, Action completed) =>
            Note("initialize", (() => IsInitialized = true) + completed);

        /// <summary>
        /// The completion runs after a refusal too; the caller learns the result from IsLoggedIn.
        /// </summary>
        public void LogIn(IReadOnlyList<string> permissions, bool mayPublish, Action completed) =>
            Note("log in", (() => IsLoggedIn = PlayerAgrees) + completed);

        public void ActivateApp() => Note("activate");

        public void LogOut() => IsLoggedIn = false;

        public void Request(string path, MultipartFormDataContent? form, Action<FacebookResult> completed) =>
            Note(path, () => completed(Answer));

        public void ShareInFeed(
            Uri link, string name, string caption, string description, Uri picture, Action<FacebookResult> completed) =>
            Note($"share {link}", () => completed(Answer));

        public void SendAppRequest(string message, Action<FacebookResult?> completed) => Note("invite", () => completed(Answer));

        public void Evaluate(string script) => Note(script);

        /// <summary>
        /// Raises all three events at once within the call, without noting it: a failure, then the
        /// token, then the payload.
        /// </summary>
        public void Push(string token, string payload)
        {
            RegistrationFailed?.Invoke("offline");
            Registered?.Invoke(token);
            NotificationReceived?.Invoke(payload);
        }
    }
}
