/// <summary>Where the replay screen was opened from, and so where it leads back to.</summary>
public sealed class ReplayContext : InitializationBehaviour
{
    public enum ReplayContexts { Undefined, DriveMode, FinishScreen, MainMenuReplayBrowser, BuildMode }

    /// <summary>
    /// Each assignment raises SetChanged, even one that repeats the value, and that is what makes a
    /// ReplayContextVisibility compare again. Until the first assignment the value is Undefined.
    /// </summary>
    public ReplayContexts replayContext
    {
        get;
        set
        {
            field = value;
            SetChanged();
        }
    }
}

public sealed class ReplayContextButton : ServiceButton<ReplayContext>
{
    public ReplayContext.ReplayContexts context;

    protected override void OnClicked() => target.replayContext = context;
}

/// <summary>
/// Shows its object while the current context equals the chosen one, and hides it in the others,
/// Undefined included unless that is the one chosen.
/// </summary>
public sealed class ReplayContextVisibility : Visibility
{
    public ReplayContext.ReplayContexts context;

    private ReplayContext replayContext = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out replayContext));

    protected override void OnServiceChanged() => SetVisible(replayContext.replayContext == context);
}
