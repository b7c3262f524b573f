/*
 * Stores a replay under a name, together with the score and result that belong to it. Two events
 * prepare the choice: the recorder's Stopped fixes the outcome of the latest run, and the loader's
 * Loaded remembers which replay came from a savegame. CreateNewSavegame then picks one of the two
 * pairs, serializes the replay and hands the bytes to the storage.
 */
using Fennick.Replays;

/// <summary>Saves the latest run with its score. While a savegame is being shown, it saves that once more instead.</summary>
public sealed class ReplaySavegameSaveDialog : SavegameSaveDialog
{
    private ReplaySavegameStorage storage = null!;
    private ReplaySavegameLoader replaySavegameLoader = null!;
    private Scoring scoring = null!;
    private IReplayRecorder replayRecorder = null!;
    private IReplayPlayer replayPlayer = null!;
    private IReplaySerializer replaySerializer = null!;
    private VortaTracker vortaTracker = null!;
    private IBinding<Level> levelBinding = null!;

    /// <summary>Taken when the recording stops: a retry resets the scoring, but leaves the recorder its replay.</summary>
    private Outcome recordedOutcome;

    /// <summary>
    /// The replay object that came from a savegame, with the outcome stored there. The replay is
    /// null until the first load.
    /// </summary>
    private (IReplay? Replay, Outcome Outcome) loaded;

    private Outcome CurrentOutcome => new(scoring.driveModeScore, scoring.result);

    /// <summary>
    /// While recording still runs, the outcome is read live from the scoring. Without a recorded
    /// replay the pair is the default, whose null replay makes saving fail.
    /// </summary>
    private (IReplay?, Outcome) LatestRun => replayRecorder.hasReplay
        ? (replayRecorder.GetReplay(), replayRecorder.isStopped ? recordedOutcome : CurrentOutcome)
        : default;

    public override string GetHeader() => localizer.Text("LC_SaveReplay_Header");

    protected override string GetNameLocalizationKey() => "LC_SaveReplay_FilePrefix";

    protected override bool CreateNewSavegame(string name)
    {
        // Compares object identity, so a player that is showing the latest run, or has stopped,
        // leads to LatestRun.
        var isSavegameShown = !replayPlayer.isStopped && replayPlayer.GetReplay() == loaded.Replay;
        var (replay, outcome) = isSavegameShown ? loaded : LatestRun;
        // The order matters: encoding comes before storage.Add, so a replay that cannot be encoded
        // leaves no entry behind.
        if (replay is null || levelBinding.Data is not { } level
            || ReplayTrouble.Guard(() => replaySerializer.Serialize(replay), SaveTrouble.Kind.NotSaved) is not { } bytes
            || !storage.Add(level.CreateReplaySavegame(name, outcome.Score, outcome.Result), bytes))
            return false;

        vortaTracker.TrackReplaySaved(level);
        return true;
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out storage), GetService(out replaySavegameLoader),
            GetService(out scoring, registerOnChange: false), GetService(out replayRecorder),
            GetService(out replayPlayer, registerOnChange: false), GetService(out replaySerializer), GetService(out vortaTracker),
            GetService(out levelBinding));
        // Subscribed after the wait, because the services are filled in by then.
        replayRecorder.Stopped += UseScoringResult;
        replaySavegameLoader.Loaded += UseLoadedReplaySavegameResult;
    }

    protected override void OnDestroyEx()
    {
        replayRecorder?.Stopped -= UseScoringResult;
        replaySavegameLoader?.Loaded -= UseLoadedReplaySavegameResult;
    }

    private void UseScoringResult() => recordedOutcome = CurrentOutcome;

    /// <summary>
    /// Relies on the loader raising Loaded after it has started playback, so that GetReplay returns
    /// the replay just loaded.
    /// </summary>
    private void UseLoadedReplaySavegameResult(ReplaySavegame savegame) =>
        loaded = (replayPlayer.GetReplay(), new(savegame.score, savegame.scoringResult));

    private readonly record struct Outcome(int Score, ScoringResult Result);
}
