/*
 * Connects buttons to GetSocialManager, so that a click asks for an activity feed, the invite
 * window or the notifications. GetSocialButton requires the manager, while the activity feed
 * button tolerates a missing one and then does nothing. The notification button also listens: it
 * asks for a check after waking and at each service change, and ShowCount turns the reported
 * counts into a badge.
 */
namespace Fennick.Social;

public abstract class GetSocialButton : FkButton
{
    protected GetSocialManager gsm = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out gsm));
}

public sealed class GetSocialDiscussActivityButton : GetSocialButton
{
    protected override void OnClicked() => gsm.ShowActivity(TrusswrightApplication.MainMenuScene);
}

public sealed class GetSocialShareButton : GetSocialButton
{
    protected override void OnClicked() => gsm.ShowInviteWindow();
}

public sealed class GetSocialShowActivityFeedButton : FkButton
{
    private GetSocialManager? gsm;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), TryGetService(out gsm));

    protected override void OnClicked() => gsm?.ShowActivity(Scenes.CurrentName ?? "");
}

/// <summary>Opens the notifications, and shows how many wait.</summary>
public sealed class GetSocialNotificationButton : GetSocialButton
{
    private const int LargestShownCount = 9;

    public SceneObject activateWhenNotifications = null!;
    public Label notificationCountText = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        // Subscribed before the check, so that counts reported during it are not missed.
        gsm.onNotificationCountChanged += ShowCount;
        gsm.CheckForNotifications();
    }

    protected override void OnServiceChanged() => gsm.CheckForNotifications();

    /// <summary>
    /// In spite of its type, gsm is null if the element is destroyed before AwakeEx has run.
    /// </summary>
    protected override void OnDestroyEx() => gsm?.onNotificationCountChanged -= ShowCount;

    protected override void OnClicked() => gsm.ShowNotificationUi();

    private void ShowCount(int activities, int chats)
    {
        Log.Info($"Notifications {activities} {chats}");
        var count = activities + chats;
        activateWhenNotifications.IsActive = count > 0;
        // Four activities and five chats show "9", one more shows "9+". At zero the text is still
        // set, but the object above is inactive.
        notificationCountText.Text = count > LargestShownCount ? $"{LargestShownCount}+" : $"{count}";
    }
}
