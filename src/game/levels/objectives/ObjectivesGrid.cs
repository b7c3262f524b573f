/// <summary>
/// Shows a level's objectives as entries of a grid. ObjectiveItems takes the list from the level
/// and refills the grid when a service changes, and ObjectivesGridItemTemplateProvider picks the
/// scene object for each entry by the objective's type.
/// </summary>
public sealed class ObjectivesGrid : Grid<IObjective>;

public sealed class ObjectiveItems : GridItems<Level, IObjective>
{
    protected override void OnServiceChanged()
    {
        // Levels can have equal objectives, whose entries would otherwise keep their old places.
        grid.Clear();
        UpdateItems();
    }

    protected override IEnumerable<IObjective> GetItems(Level source) => source.objectives;
}

public sealed class ObjectivesGridItemTemplateProvider : Behaviour, IGridItemTemplateProvider<IObjective>
{
    public SceneObject finishObjectiveTemplate = null!;
    public SceneObject scoreObjectiveTemplate = null!;
    public SceneObject starsObjectiveTemplate = null!;
    public SceneObject flipsObjectiveTemplate = null!;

    /// <summary>
    /// A new kind of IObjective needs a case and a template field here, or its entry ends in the
    /// exception.
    /// </summary>
    public SceneObject GetTemplate(IObjective item) => item switch
    {
        FinishObjective => finishObjectiveTemplate,
        ScoreObjective => scoreObjectiveTemplate,
        StarsObjective => starsObjectiveTemplate,
        FlipsObjective => flipsObjectiveTemplate,
        _ => throw new InvalidOperationException($"There is no template for the objective {item}."),
    };
}
