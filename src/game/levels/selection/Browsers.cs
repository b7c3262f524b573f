/// <summary>A list of the menu, with one entry for each campaign or level.</summary>
public abstract class MenuBrowser : InitializationBehaviour
{
    public Transform contentParent = null!;

    protected Levels levels = null!;
    protected SelectionFocus selectionFocus = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels), GetService(out selectionFocus));

    /// <summary>At once, so that the focus counts only the new entries.</summary>
    protected void RemoveEntries()
    {
        foreach (var entry in contentParent.Children.ToArray())
            entry.SceneObject.DestroyNow();
    }

    protected void AddEntry<T>(SceneObject template, string name, T item)
    {
        using var _ = Initializer.Lock();
        SceneObjectHelper.Instantiate(template, contentParent, name: name).Require<RootBinding<T>>().Set(item);
    }
}

public sealed class LevelPackageBrowser : MenuBrowser
{
    public SceneObject levelPackageEntryTemplate = null!;

    protected override void OnEnableEx()
    {
        levels.Loaded += Fill;
        if (levels.isLoaded)
            Fill();
    }

    protected override void OnDisableEx() => levels.Loaded -= Fill;

    private void Fill()
    {
        RemoveEntries();
        foreach (var package in levels.levelPackages)
            AddEntry(levelPackageEntryTemplate, package.configuration.id, package);
        selectionFocus.FocusOnEntry(levels.selectedLevelPackage?.index ?? 1);
    }
}

/// <summary>
/// Lists the levels of the selected campaign between two spacers. The test level has no campaign, and so no list.
/// </summary>
public sealed class LevelBrowser : MenuBrowser
{
    public SceneObject levelEntryTemplate = null!;
    public SceneObject startPaddingEntryTemplate = null!;

    private LevelPackage? shownPackage;

    protected override void OnEnableEx() => FocusOnSelection();

    protected override void OnServiceChanged()
    {
        if (levels.selectedLevelPackage == shownPackage)
            return;

        shownPackage = levels.selectedLevelPackage;
        RemoveEntries();
        SceneObjectHelper.Instantiate(startPaddingEntryTemplate, contentParent);
        foreach (var level in shownPackage?.levels ?? [])
            AddEntry(levelEntryTemplate, level.configuration.id, level);
        SceneObjectHelper.Instantiate(startPaddingEntryTemplate, contentParent);
        FocusOnSelection();
    }

    private void FocusOnSelection() => selectionFocus.FocusOnEntry(levels.selectedLevel?.index ?? 1);
}
