/// <summary>
/// The large pictures of the levels. In content: the name of a template that has one child for each level's id.
/// </summary>
public sealed class LevelThumbnails(SceneObject[] templates) : IContentValue<LevelThumbnails>
{
    public IReadOnlyList<SceneObject> templates { get; } = templates;

    public static LevelThumbnails Read(ContentNode node) =>
        new([.. Content.Template(node.Text).Transform.Children.ToArray().Select(child => child.SceneObject)]);
}

/// <summary>Shows the thumbnail of the selected level.</summary>
public sealed class LevelThumbnailInstantiator : InitializationBehaviour
{
    public LevelThumbnails levelThumbnails = null!;

    private Levels levels = null!;
    private LayerVisibility layerVisibility = null!;
    private SceneObject? instance;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels), GetService(out layerVisibility));

    protected override void OnServiceChanged()
    {
        if (HasChanged(levels) || layerVisibility.AreChildrenVisible)
            Refresh();
    }

    private void Refresh()
    {
        instance?.DestroyNow();
        instance = null;
        if (levels.selectedLevel?.configuration.id is not { } id)
            return;

        if (levelThumbnails.templates.FirstOrDefault(template => template.Name == id) is { } thumbnail)
            instance = SceneObjectHelper.Instantiate(thumbnail, Transform);
        else
            Log.Warning($"No level thumbnail for level with id \"{id}\" found!", this);
    }
}
