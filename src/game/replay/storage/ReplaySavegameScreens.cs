/// <summary>
/// Adapts the general savegame browser, dialogs and bindings to replays. The selection lives in the
/// Levels service: the browser writes it there, and SelectedReplaySavegameBinding reads it back for
/// the widgets. Other bindings convert between ReplaySavegame and ISavegame, or filter levels by
/// whether they own replays. The visibility and text classes at the end show details of an entry.
/// </summary>
public sealed class ReplaySavegameBrowser : SavegameBrowser
{
    protected override Savegame? Selected
    {
        get => levels.selectedReplaySavegame;
        set => levels.selectedReplaySavegame = (ReplaySavegame?)value;
    }

    public override string GetHeader() => localizer.Text("LC_ReplayBrowser_Header");

    public override string GetNoSavegamesAvailableMessage() => localizer.Text("LC_ReplayBrowser_NoFiles");
}

public sealed class ReplaySavegameRenameDialog : SavegameRenameDialog<ReplaySavegame>;

public sealed class ReplaySavegameDeleteDialog : SavegameDeleteDialog<ReplaySavegame>;

public sealed class ReplaySavegameGridItems : GridItems<Level, ISavegame>
{
    protected override IEnumerable<ISavegame> GetItems(Level source) => source.replaySavegames;
}

public sealed class ReplaySavegameToSavegameBinding : BindingToBinding<ReplaySavegame, ISavegame>
{
    protected override ISavegame GetData(ReplaySavegame source) => source;
}

/// <summary>
/// The narrowing counterpart of the binding above. Its source must hold replay savegames, as
/// another kind raises an InvalidCastException.
/// </summary>
public sealed class SavegameToReplaySavegameBinding : BindingToBinding<ISavegame, ReplaySavegame>
{
    protected override ReplaySavegame GetData(ISavegame source) => (ReplaySavegame)source;
}

public sealed class SelectedReplaySavegameBinding : ServiceToBinding<Levels, ReplaySavegame>
{
    protected override ReplaySavegame? GetData(Levels source) => source.selectedReplaySavegame;
}

public sealed class HasReplaySavegamesBinding : HasSavegamesBinding
{
    /// <summary>
    /// A null level counts as one without replays, since a comparison with a null count is false.
    /// </summary>
    protected override bool GetData(IEnumerable<Level> source) => source.Any(level => level?.replaySavegames.Count > 0);
}

/// <summary>
/// The filter is lazy: it reads the replay counts when the result is enumerated, not when GetData
/// returns.
/// </summary>
public sealed class LevelsWithReplaySavegamesBinding : BindingToBinding<Levels, IEnumerable<Level>>
{
    protected override IEnumerable<Level> GetData(Levels source) => source.levels.Where(level => level.replaySavegames.Count > 0);
}

/// <summary>For what only the entries of replays show.</summary>
public sealed class IsReplaySavegameBrowserVisibility : Visibility
{
    private SavegameBrowser savegameBrowser = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out savegameBrowser, registerOnChange: false));

    /// <summary>
    /// Decides by the type of the browser found as a service, so an entry layout shared by several
    /// browsers can hold parts for replays alone.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(savegameBrowser is ReplaySavegameBrowser);
}

/// <summary>Shown for a replay of a run that passed its level.</summary>
public sealed class IsReplayLevelFinishedVisibility : BindingVisibility<ReplaySavegame>
{
    protected override bool GetVisibility(ReplaySavegame source) => source.scoringResult == ScoringResult.Success;
}

/// <summary>
/// A score of 0 is shown as "0"; the NotAvailable text is for a binding without a savegame.
/// </summary>
public sealed class ReplaySavegameScoreText : UIText<IBinding<ReplaySavegame>>
{
    protected override string GetText(IBinding<ReplaySavegame> binding) =>
        binding.Data is { } savegame ? $"{savegame.score}" : NotAvailable;
}

/// <summary>Names the two buttons of a replay browser that open its dialogs.</summary>
public sealed class ReplayLayerButtonProvider : Behaviour
{
    public LayerButton? RenameButton;
    public LayerButton? DeleteButton;
}
