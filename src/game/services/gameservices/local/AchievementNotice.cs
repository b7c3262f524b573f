/*
 * Collects the ids that the local back-end awards and shows them in turn on one card. The Earned
 * event only fills the queue; OnUpdate takes the next id and sets the end time that visibility
 * follows. With another back-end, service is null and nothing is queued.
 */
using Fennick.GamersNetworkKit;

/// <summary>Shows its card for a while for each achievement that the local game service awards, one after another.</summary>
public sealed class AchievementNotice : Visibility
{
    public AchievementCard card = null!;
    public float seconds = 4;

    private readonly Queue<string> waiting = [];
    private GamersNetworkImplementation_Local? service;
    private double shownUntil;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), TryGetService(out GamersNetworkInitializer? _));

    protected override void OnEnableEx()
    {
        service = GamersNetwork.DoesInstanceExist()?.GetImplementation() as GamersNetworkImplementation_Local;
        service?.Earned += waiting.Enqueue;
    }

    protected override void OnDisableEx()
    {
        service?.Earned -= waiting.Enqueue;
        base.OnDisableEx();
    }

    protected override void OnUpdate()
    {
        // Waits until the card is hidden and still, so its content does not change in view.
        // Unscaled time is used: an id taken at 10 shows until 14, even if game time is paused.
        if (IsVisible == false && !IsAnyChildAnimating && waiting.TryDequeue(out var id))
            (card.id, shownUntil) = (id, Time.UnscaledNow + seconds);
        SetVisible(Time.UnscaledNow < shownUntil);
    }
}
