/// <summary>Switches on the objects that stand for what the level asks for.</summary>
public sealed class LevelObjectivesDisplay : InitializationBehaviour
{
    public SceneObject greenStarsObjective = null!;
    public SceneObject scoreObjective = null!;
    public SceneObject reachFinishObjective = null!;
    public SceneObject flipsObjective = null!;

    private IBinding<Level> selectedLevel = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out selectedLevel));

    protected override void OnServiceChanged()
    {
        // There is no row to read until a level is bound, so the objects keep their state.
        if (!selectedLevel.IsBound)
            return;

        var row = selectedLevel.Data.configuration;
        // The finish is shown whatever else the row asks for.
        reachFinishObjective.IsActive = true;
        // A requirement of 0 means not asked for: a row with 2 stars, score 0 and 0 flips shows
        // only the stars and the finish.
        greenStarsObjective.IsActive = row.requiredGreenStars > 0;
        scoreObjective.IsActive = row.requiredScore > 0;
        flipsObjective.IsActive = row.requiredFlips > 0;
    }
}
