/// <summary>
/// Plays the level's build and drive music, and a jingle when a run is decided. Each level takes the next tracks.
/// </summary>
public sealed class LevelAudio : InitializationBehaviour
{
    private LevelStateMachine levelStateMachine = null!;
    private Scoring scoring = null!;
    private MusicSelection musicSelection = null!;
    private LevelState previousState = LevelState.StartBuild;
    private string buildMusicId = "";
    private string driveMusicId = "";

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(GetService(out levelStateMachine), GetService(out scoring), GetService(out musicSelection));
        musicSelection.SwitchToNextMusicTrack();
        (buildMusicId, driveMusicId) = (musicSelection.currentBuildMusic, musicSelection.currentDriveMusic);
    }

    protected override void OnEnableEx()
    {
        scoring.LevelSuccessfullyFinished += PlaySuccess;
        scoring.LevelFailed += PlayFailure;
    }

    protected override void OnDisableEx()
    {
        scoring.LevelSuccessfullyFinished -= PlaySuccess;
        scoring.LevelFailed -= PlayFailure;
    }

    protected override void OnServiceChanged()
    {
        var state = levelStateMachine.state;
        if (state != previousState && state is LevelState.Build or LevelState.Drive)
        {
            musicSelection.lastPlayedMusic = state == LevelState.Build ? buildMusicId : driveMusicId;

            // From now on the track starts anywhere, so that it does not wear out over many tries.
            AudioController.PlayMusic(musicSelection.lastPlayedMusic)?.subItemPrimary.RandomStartPosition = true;
        }
        previousState = state;
    }

    private static void PlaySuccess() => AudioController.Play("LevelSuccess");

    private static void PlayFailure() => AudioController.Play("LevelFail");
}
