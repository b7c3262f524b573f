/// <summary>A button that acts on one service.</summary>
public abstract class ServiceButton<T> : FkButton where T : class
{
    /// <summary>
    /// AwakeEx fills this in, and the click handlers use it without a null check, so an override of
    /// AwakeEx has to keep the base call.
    /// </summary>
    protected T target = null!;

    /// <summary>Empty for the nearest of its type.</summary>
    protected virtual string TargetName => "";

    /// <summary>
    /// A button only calls its target when clicked and displays nothing of it, so it does not
    /// register for the target's changes.
    /// </summary>
    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out target, TargetName, registerOnChange: false));
}

/// <summary>
/// Leads to the browser's stateAfterBackButton, as it is at the moment of the click.
/// </summary>
public sealed class SavegameBrowserBackButton : ServiceButton<SavegameBrowser>
{
    protected override void OnClicked() => target.Exit();
}

/// <summary>On an entry of the list: selects the entry's savegame.</summary>
public sealed class SavegameBrowserSelectButton : ServiceButton<SavegameBrowser>
{
    private IBinding<ISavegame> savegameBinding = null!;

    /// <summary>
    /// IsBound has to come first: the browser compares with ==, so an entry whose Data is null
    /// would count as selected whenever nothing is.
    /// </summary>
    public bool IsSelected => savegameBinding.IsBound && target.IsSelected(savegameBinding.Data);

    /// <summary>
    /// SavegameListKeys calls this too, so keys and clicks select in the same way.
    /// </summary>
    public void Select() => target.SelectSavegame(savegameBinding.Data);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out savegameBinding));

    protected override void OnClicked() => Select();
}

public sealed class SavegameBrowserLoadButton : ServiceButton<SavegameBrowser>
{
    /// <summary>
    /// What gets loaded is the savegame of this binding; the browser's own selection is not
    /// consulted.
    /// </summary>
    private IBinding<ISavegame> savegameBinding = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out savegameBinding));

    protected override void OnClicked()
    {
        // Without a savegame the click does nothing, since the browser's Load expects one.
        if (savegameBinding.IsBound)
            target.Load(savegameBinding.Data);
    }
}

public sealed class SavegameDeleteDialogDeleteButton : ServiceButton<SavegameDeleteDialog>
{
    protected override void OnClicked() => target.Delete();
}

/// <summary>
/// Besides closing, cancelling leaves the savegame and the selection as they were.
/// </summary>
public sealed class SavegameDeleteDialogCancelButton : ServiceButton<SavegameDeleteDialog>
{
    protected override void OnClicked() => target.Cancel();
}

public sealed class SavegameRenameDialogRenameButton : ServiceButton<SavegameRenameDialog>
{
    protected override void OnClicked() => target.Rename();
}

/// <summary>
/// In the generic dialog, cancelling also puts the bound savegame's name back in place of what was
/// typed.
/// </summary>
public sealed class SavegameRenameDialogeCancelButton : ServiceButton<SavegameRenameDialog>
{
    protected override void OnClicked() => target.Cancel();
}

/// <summary>
/// Save checks that the dialog's layer is still in the dialog's state, so a quick second click
/// creates no second savegame.
/// </summary>
public sealed class SavegameSaveDialogSaveButton : ServiceButton<SavegameSaveDialog>
{
    protected override void OnClicked() => target.Save();
}

public sealed class SavegameSaveDialogCancelButton : ServiceButton<SavegameSaveDialog>
{
    protected override void OnClicked() => target.Cancel();
}

// These sit on the buttons that open a browser or a save dialog, and tell it where to lead when it closes.

public abstract class SetSavegameBrowserStateButton : ServiceButton<SavegameBrowser>
{
    /// <summary>
    /// Names the browser to configure; left empty, the nearest one is taken.
    /// </summary>
    public string savegameBrowserName = "";
    public string state = "";

    /// <summary>
    /// Read while AwakeEx runs, so changing the field afterwards does not switch the button to
    /// another browser.
    /// </summary>
    protected override string TargetName => savegameBrowserName;
}

/// <summary>
/// The state stays in the browser after it closes. A way in that sets none therefore inherits the
/// one set before.
/// </summary>
public sealed class SetSavegameBrowserStateAfterBackButton : SetSavegameBrowserStateButton
{
    protected override void OnClicked() => target.stateAfterBackButton = state;
}

public sealed class SetSavegameBrowserStateAfterLoadButton : SetSavegameBrowserStateButton
{
    protected override void OnClicked() => target.stateAfterLoadButton = state;
}

public abstract class SetSavegameSaveDialogStateButton : ServiceButton<SavegameSaveDialog>
{
    /// <summary>
    /// Must be set before AwakeEx runs, as that is when the dialog is looked up.
    /// </summary>
    public string savegameSaveDialogName = "";
    public string state = "";

    protected override string TargetName => savegameSaveDialogName;
}

public sealed class SetSavegameSaveDialogStateAfterCancelButton : SetSavegameSaveDialogStateButton
{
    protected override void OnClicked() => target.stateAfterCancel = state;
}

/// <summary>
/// The dialog reads the state only once saving has succeeded, so setting it on the opening click is
/// early enough.
/// </summary>
public sealed class SetSavegameSaveDialogStateAfterSaveButton : SetSavegameSaveDialogStateButton
{
    protected override void OnClicked() => target.stateAfterSave = state;
}
