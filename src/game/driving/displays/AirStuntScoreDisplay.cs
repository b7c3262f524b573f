/// <summary>
/// Announces each stunt of a jump, and shows the jump's points: at stake, then won or lost. A jump that is lost says what was
/// lost and why, since nothing else tells the player that only a landing on the wheels counts.
/// </summary>
public sealed class AirStuntScoreDisplay : InitializationBehaviour
{
    /// <summary>
    /// Used twice: for the name of a stunt and for the notice of what was lost.
    /// </summary>
    private const float PopupSeconds = 2;
    private const float FailureSeconds = 1;

    public Label accumulatedScoreText = null!;
    public Label successScoreText = null!;
    public Label failScoreText = null!;
    public Label stuntPopupText = null!;

    /// <summary>Where the popup stands, for the time that it would stand.</summary>
    public Label lostStuntsText = null!;

    private StuntScorer stuntScorer = null!;
    private Vehicles vehicles = null!;
    private Localizer localizer = null!;

    /// <summary>Of the jump that is waiting for its landing.</summary>
    private int queuedFlips;

    /// <summary>
    /// The handlers and OnEnableEx use these services without a null check, so all three must be
    /// found before the component is enabled.
    /// </summary>
    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out stuntScorer), GetService(out vehicles), GetService(out localizer));

    protected override void OnEnableEx()
    {
        stuntScorer.AirStuntQueued += OnQueued;
        stuntScorer.AirStuntsFailed += OnFailed;
        stuntScorer.AirStuntsSucceeded += OnSucceeded;
        vehicles.VehiclesSpawned += OnVehiclesSpawned;
        HideAll();
    }

    protected override void OnDisableEx()
    {
        stuntScorer.AirStuntQueued -= OnQueued;
        stuntScorer.AirStuntsFailed -= OnFailed;
        stuntScorer.AirStuntsSucceeded -= OnSucceeded;
        vehicles.VehiclesSpawned -= OnVehiclesSpawned;
    }

    /// <summary>
    /// Runs for each stunt while the jump is still in the air. The popup names this one stunt,
    /// while the score label shows the scorer's sum for the whole jump so far.
    /// </summary>
    private void OnQueued(AirStunt stunt)
    {
        // Only flips are counted, because the notice in OnFailed words its text by their number.
        // Any other stunt adds 0.
        queuedFlips += stunt is Flip ? 1 : 0;
        HideLostStunts();
        ShowScore(accumulatedScoreText, stuntScorer.queuedAirStuntsScore);

        // Its animation plays whenever it is switched on.
        HidePopup();
        stuntPopupText.Text = $"{NameOf(stunt)} +{stunt.score}";
        stuntPopupText.SceneObject.IsActive = true;
        // HidePopup above has cancelled the timer of the stunt before. Without that, a second
        // stunt 1.5 seconds after the first would lose its popup after half a second.
        CallAfter(PopupSeconds, HidePopup);
    }

    private void OnFailed(int points)
    {
        ShowScore(failScoreText, points);
        // Must follow ShowScore, which goes through HideScores and so cancels any pending call of
        // it. Set before, this timer would be cancelled at once and the label would stay.
        CallAfter(FailureSeconds, HideScores);

        HidePopup();
        // With no flip queued, the jump had only other stunts to lose, so the air time is named.
        // One flip has its own text; three flips put "3" in place of {flips}.
        lostStuntsText.Text = queuedFlips switch
        {
            0 => localizer.Text("LC_BuildMode_AirTimeLost"),
            1 => localizer.Text("LC_BuildMode_FlipLost"),
            _ => localizer.Text("LC_BuildMode_FlipsLost").Replace("{flips}", $"{queuedFlips}"),
        };
        lostStuntsText.SceneObject.IsActive = true;
        CallAfter(PopupSeconds, HideLostStunts);
        // Cleared only after the text above has read it, so that the next jump counts from zero.
        queuedFlips = 0;
    }

    private void OnSucceeded(int points)
    {
        queuedFlips = 0;
        ShowScore(successScoreText, points);
        // Starts after ShowScore, whose HideScores stops running routines. For 1000 points the
        // count waits half a second, then drops by 100 a tick and reaches 0 on the tenth.
        RunRoutine(ScoreTicker.Count(points, 0, ShowPointsLeft));
    }

    private void OnVehiclesSpawned(List<Vehicle> spawned) => HideAll();

    private string NameOf(AirStunt stunt) => stunt switch
    {
        AirTime jump => localizer.Text("LC_BuildMode_Seconds").Replace("{seconds}", $"{jump.time}")
            + " " + localizer.Text("LC_BuildMode_AirTime"),
        Frontflip => localizer.Text("LC_BuildMode_FrontFlip"),
        Backflip => localizer.Text("LC_BuildMode_BackFlip"),
        _ => "n/a",
    };

    private void ShowScore(Label label, int points)
    {
        HideScores();
        label.Text = $"{points}";
        label.SceneObject.IsActive = true;
    }

    /// <summary>
    /// Called by the ticker with what is left. The label switches itself off on the tick that
    /// reaches 0, so a won score needs no timer.
    /// </summary>
    private void ShowPointsLeft(int points) =>
        (successScoreText.Text, successScoreText.SceneObject.IsActive) = ($"{points}", points > 0);

    private void HideAll()
    {
        queuedFlips = 0;
        HideScores();
        HidePopup();
        HideLostStunts();
    }

    private void HideScores()
    {
        // Ends a count that is still running. Its next tick would otherwise switch the success
        // label on again, over whatever is shown by then.
        StopRoutines();
        CancelCalls(HideScores);
        accumulatedScoreText.SceneObject.IsActive = false;
        successScoreText.SceneObject.IsActive = false;
        failScoreText.SceneObject.IsActive = false;
    }

    private void HidePopup()
    {
        // Drops the pending timer too, so that a popup hidden early leaves no call behind that
        // would hide the next one.
        CancelCalls(HidePopup);
        stuntPopupText.SceneObject.IsActive = false;
    }

    private void HideLostStunts()
    {
        CancelCalls(HideLostStunts);
        lostStuntsText.SceneObject.IsActive = false;
    }
}
