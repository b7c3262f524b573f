/*
 * Sends an app request through the Facebook client and turns the answer into the callbacks of
 * IInvitePlugin. A player who is not signed in is first handed to the delegate from the
 * constructor, and the request goes out only if the client reports a sign-in when that delegate
 * returns. The answer ends in complete or cancel.
 */
namespace Fennick.Social;

/// <summary>A way to invite friends, as the social service's client library takes it.</summary>
public interface IInvitePlugin
{
    bool IsAvailableForDevice();

    void InviteFriends(string subject, string text, string referralDataUrl, byte[]? image,
        Action<string?, List<string>> complete, Action cancel, Action<Exception> error);
}

/// <summary>Invites by an app request. Whatever does not reach a friend counts as cancelled.</summary>
public sealed class FacebookInvitePlugin(Action? onAuthenticateUser) : IInvitePlugin
{
    public bool IsAvailableForDevice() => true;

    public void InviteFriends(string subject, string text, string referralDataUrl, byte[]? image,
        Action<string?, List<string>> complete, Action cancel, Action<Exception> error)
    {
        var client = World.Require<IFacebookClient>();
        if (!client.IsLoggedIn && onAuthenticateUser is null)
            Log.Error("Invite friends with Facebook failed. Plugin was initialized with null AuthenticateUserDelegate");
        if (!client.IsLoggedIn)
            onAuthenticateUser?.Invoke();
        // Read again, since the delegate may have signed the player in.
        if (!client.IsLoggedIn)
            return;

        client.SendAppRequest("This text is never displayed", result =>
        {
            // Completion takes at least one recipient and a value under "request". A null result
            // or an empty list of recipients goes to cancel.
            if (result is { Values: { } values, Recipients: [_, ..] recipients }
                && values.TryGetValue("request", out var request))
                complete(request as string, recipients);
            else
                cancel();
        });
    }
}
