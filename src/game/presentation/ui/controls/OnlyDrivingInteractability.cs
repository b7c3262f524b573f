/// <summary>Interactable in levels that are only driven. It rests while the tutorial blocks the build mode.</summary>
public sealed class OnlyDrivingInteractability : Interactability
{
    private IBinding<Level> levelBinding = null!;
    private TutorialActionNotificator tutorialGates = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out tutorialGates), GetService(out levelBinding));

    protected override void OnServiceChanged()
    {
        if (tutorialGates.buildModeEnabled && levelBinding.IsBound)
            SetInteractable(levelBinding.Data.configuration.onlyDriving);
    }
}
