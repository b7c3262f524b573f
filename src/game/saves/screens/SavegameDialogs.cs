// A dialog whose work fails stays open, and the player is told why.

/// <summary>Asks for a name and saves under it. Every opening starts with the default name.</summary>
public abstract class SavegameSaveDialog : InitializationBehaviour
{
    public string layer = "";
    public string stateAfterSave = "";
    public string stateAfterCancel = "";

    protected Localizer localizer = null!;

    private LayerVisibility layerVisibility = null!;
    private LayerManager layerManager = null!;
    private bool wasShown;

    public Name name { get; } = new();

    public abstract string GetHeader();

    /// <summary>A second click, while the dialog slides away, saves nothing.</summary>
    public void Save()
    {
        if (layerManager.IsSet(layer, layerVisibility.state) && CreateNewSavegame(name.name ?? ""))
            layerManager.Set(layer, stateAfterSave);
    }

    public void Cancel() => layerManager.Set(layer, stateAfterCancel);

    /// <summary>False if nothing was saved. No record is left then.</summary>
    protected abstract bool CreateNewSavegame(string name);

    protected abstract string GetNameLocalizationKey();

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(
            base.AwakeEx(), GetService(out layerVisibility), GetService(out layerManager, registerOnChange: false),
            GetService(out localizer));
        SetDefaultName();
    }

    protected override void OnServiceChanged()
    {
        // The end of the opening animation is a change too, and must not undo what has been typed by then.
        var isShown = layerVisibility.AreChildrenVisible;
        if (isShown && (!wasShown || HasChanged(localizer)))
            SetDefaultName();
        wasShown = isShown;
    }

    private void SetDefaultName()
    {
        name.name = localizer.Text(GetNameLocalizationKey());
        SetChanged();
    }
}

public abstract class SavegameRenameDialog : InitializationBehaviour
{
    public string layer = "";
    public string stateAfterRename = "";
    public string stateAfterCancel = "";

    private LayerManager layerManager = null!;
    private Localizer localizer = null!;

    public Name name { get; } = new();

    public string GetHeader() => localizer.Text("LC_FileRename_Rename");

    public void Rename()
    {
        if (RenameSavegame(name.name ?? ""))
            layerManager.Set(layer, stateAfterRename);
    }

    public virtual void Cancel() => layerManager.Set(layer, stateAfterCancel);

    protected abstract bool RenameSavegame(string name);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out layerManager, registerOnChange: false), GetService(out localizer));

    protected override void OnServiceChanged() => SetChanged();
}

/// <summary>Renames the bound savegame. Without one, it just closes.</summary>
public abstract class SavegameRenameDialog<T> : SavegameRenameDialog where T : Savegame
{
    private IBinding<T> savegame = null!;
    private SavegameStorage<T> storage = null!;

    public override void Cancel()
    {
        base.Cancel();
        name.name = savegame.Data?.name;
    }

    protected override bool RenameSavegame(string name) => savegame.Data is not { } bound || storage.Rename(bound, name);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out savegame), GetService(out storage));

    protected override void OnServiceChanged()
    {
        base.OnServiceChanged();
        if (HasChanged(savegame))
            name.name = savegame.Data?.name;
    }
}

public abstract class SavegameDeleteDialog : InitializationBehaviour
{
    public string layer = "";
    public string stateAfterDelete = "";
    public string stateAfterCancel = "";

    private LayerManager layerManager = null!;

    public void Delete()
    {
        if (DeleteSavegame())
            layerManager.Set(layer, stateAfterDelete);
    }

    public void Cancel() => layerManager.Set(layer, stateAfterCancel);

    protected abstract bool DeleteSavegame();

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out layerManager));
}

/// <summary>Deletes the bound savegame and clears the selection. Without one, it just closes.</summary>
public abstract class SavegameDeleteDialog<T> : SavegameDeleteDialog where T : Savegame
{
    private IBinding<T> savegame = null!;
    private SavegameStorage<T> storage = null!;
    private SavegameBrowser browser = null!;

    protected override bool DeleteSavegame()
    {
        if (savegame.Data is { } bound && !storage.Remove(bound))
            return false;

        browser.SelectSavegame(null);
        return true;
    }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out savegame), GetService(out storage), GetService(out browser));
}
