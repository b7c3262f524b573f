/// <summary>Announces each stunt of a jump, and shows the jump's points: at stake, then won or lost.</summary>
public sealed class AirStuntScoreDisplay : InitializationBehaviour
{
    private const float PopupSeconds = 2;
    private const float FailureSeconds = 1;

    public Label accumulatedScoreText = null!;
    public Label successScoreText = null!;
    public Label failScoreText = null!;
    public Label stuntPopupText = null!;

    private StuntScorer stuntScorer = null!;
    private Vehicles vehicles = null!;
    private Localizer localizer = null!;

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

    private void OnQueued(AirStunt stunt)
    {
        ShowScore(accumulatedScoreText, stuntScorer.queuedAirStuntsScore);

        // Its animation plays whenever it is switched on.
        HidePopup();
        stuntPopupText.text = $"{NameOf(stunt)} +{stunt.score}";
        stuntPopupText.SceneObject.IsActive = true;
        CallAfter(PopupSeconds, HidePopup);
    }

    private void OnFailed(int points)
    {
        ShowScore(failScoreText, points);
        CallAfter(FailureSeconds, HideScores);
    }

    private void OnSucceeded(int points)
    {
        ShowScore(successScoreText, points);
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
        label.text = $"{points}";
        label.SceneObject.IsActive = true;
    }

    private void ShowPointsLeft(int points) =>
        (successScoreText.text, successScoreText.SceneObject.IsActive) = ($"{points}", points > 0);

    private void HideAll()
    {
        HideScores();
        HidePopup();
    }

    private void HideScores()
    {
        StopRoutines();
        CancelCalls(HideScores);
        accumulatedScoreText.SceneObject.IsActive = false;
        successScoreText.SceneObject.IsActive = false;
        failScoreText.SceneObject.IsActive = false;
    }

    private void HidePopup()
    {
        CancelCalls(HidePopup);
        stuntPopupText.SceneObject.IsActive = false;
    }
}
