/// <summary>The gate for the sounds of a run: they start only in Drive, never in a replay or on the finish screen.</summary>
public sealed class DriveModeAudioController : InitializationBehaviour
{
    private LevelStateMachine levelStateMachine = null!;

    private static bool HasSound => AudioController.DoesInstanceExist() is not null;

    private bool IsOpen => HasSound && levelStateMachine is { state: LevelState.Drive };

    public AudioObject? Play(string audioID) => IsOpen ? AudioController.Play(audioID) : null;

    public AudioObject? Play(string audioID, Transform parent) => IsOpen ? AudioController.Play(audioID, parent) : null;

    public void Stop(string audioID)
    {
        if (HasSound)
            AudioController.Stop(audioID);
    }

    public bool IsPlaying(string audioID) => HasSound && AudioController.IsPlaying(audioID);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelStateMachine));
}
