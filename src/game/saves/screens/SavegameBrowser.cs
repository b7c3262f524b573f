/// <summary>Brings a savegame into play.</summary>
public interface ISavegameLoader
{
    /// <summary>False if it could not be read. The player has then been told, and nothing has changed.</summary>
    bool Load(ISavegame savegame);
}

/// <summary>A list of savegames to choose from. It changes with the levels, the selection and the language.</summary>
public abstract class SavegameBrowser : InitializationBehaviour
{
    public string layer = "Screens";
    public string stateAfterBackButton = "";
    public string stateAfterLoadButton = "";

    protected Levels levels = null!;
    protected Localizer localizer = null!;

    private LayerManager layerManager = null!;
    private ISavegameLoader savegameLoader = null!;

    /// <summary>The selection is kept by <see cref="Levels"/>.</summary>
    protected abstract Savegame? Selected { get; set; }

    public abstract string GetHeader();

    public abstract string GetNoSavegamesAvailableMessage();

    public void SelectSavegame(ISavegame? savegame) => Selected = (Savegame?)savegame;

    public bool IsSelected(ISavegame? savegame) => Selected == savegame;

    /// <summary>The browser stays open if the savegame cannot be loaded.</summary>
    public void Load(ISavegame savegame)
    {
        if (LoadSavegame(savegame))
            layerManager.Set(layer, stateAfterLoadButton);
    }

    public void Exit() => layerManager.Set(layer, stateAfterBackButton);

    protected virtual bool LoadSavegame(ISavegame savegame) => savegameLoader.Load(savegame);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels), GetService(out layerManager),
        GetService(out localizer), GetService(out savegameLoader));

    /// <summary>What was selected in the main menu may belong to a level that this browser does not list.</summary>
    protected override void OnStart()
    {
        if (Selected is { } selected && selected.level != levels.selectedLevel)
            Selected = null;
    }

    protected override void OnServiceChanged() => SetChanged();
}

/// <summary>Whether the levels that a browser lists have any savegames of its kind.</summary>
public abstract class HasSavegamesBinding : BindingToBinding<IEnumerable<Level>, bool>;
