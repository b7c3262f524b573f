/// <summary>Tells the widgets of a list's entry which savegame they show.</summary>
public sealed class SavegameRootBinding : RootBinding<ISavegame>;

public sealed class SavegameGrid : Grid<ISavegame>;

public sealed class SavegameGridItemTemplateProvider : GridItemTemplateProvider<ISavegame>;

public sealed class SavegameRenameDialogNameBinding : ServiceToBinding<SavegameRenameDialog, Name>
{
    /// <summary>
    /// Hands out the dialog's own Name object, not a copy, so an edit made through the binding is
    /// what Rename reads.
    /// </summary>
    protected override Name GetData(SavegameRenameDialog source) => source.name;
}

public sealed class SavegameSaveDialogNameBinding : ServiceToBinding<SavegameSaveDialog, Name>
{
    /// <summary>
    /// The same object serves every opening; the dialog resets the text inside it and never
    /// replaces it.
    /// </summary>
    protected override Name GetData(SavegameSaveDialog source) => source.name;
}

/// <summary>For the buttons that need a selected savegame.</summary>
public sealed class SavegameBrowserLoadButtonInteractability : Interactability
{
    private IBinding<ISavegame> savegameBinding = null!;
    private HasSavegamesBinding hasSavegamesBinding = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out savegameBinding), GetService(out hasSavegamesBinding));

    /// <summary>
    /// Runs when either binding changes and needs both: a bound savegame, and levels that have
    /// savegames at all.
    /// </summary>
    protected override void OnServiceChanged() => SetInteractable(savegameBinding.IsBound && hasSavegamesBinding.Data);
}

/// <summary>
/// Shows its object only while the listed levels have savegames.
/// </summary>
public sealed class HasSavegamesVisibility : Visibility
{
    private HasSavegamesBinding hasSavegamesBinding = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out hasSavegamesBinding));

    protected override void OnServiceChanged() => SetVisible(hasSavegamesBinding.Data);
}

/// <summary>Marks the selected entry of the list.</summary>
public sealed class IsSavegameSelectedVisibility : Visibility
{
    private SavegameBrowser fileBrowser = null!;
    private IBinding<ISavegame> browserEntry = null!;

    /// <summary>
    /// Both services are registered for changes, so the mark follows a new selection as well as an
    /// entry that is given another savegame.
    /// </summary>
    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out fileBrowser), GetService(out browserEntry));

    /// <summary>
    /// An unbound entry is ruled out first; its null would otherwise equal an empty selection and
    /// be marked.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(browserEntry.IsBound && fileBrowser.IsSelected(browserEntry.Data));
}
