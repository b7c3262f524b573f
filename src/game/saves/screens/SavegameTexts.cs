/// <summary>
/// Supplies the label texts of the savegame screens, each class turning one service into a string
/// in GetText. Headers and the empty-list message are asked of the browser or dialog, while the
/// texts of a savegame read its binding and fall back to NotAvailable.
/// </summary>
public sealed class SavegameBrowserHeaderText : UIText<SavegameBrowser>
{
    public bool upperCase;

    /// <summary>
    /// Upper case follows the application's culture, as letters differ: Turkish turns i into a
    /// dotted capital.
    /// </summary>
    protected override string GetText(SavegameBrowser browser) =>
        upperCase ? browser.GetHeader().ToUpper(Application.Culture) : browser.GetHeader();
}

public sealed class SavegameBrowserNoSavegamesAvailableText : UIText<SavegameBrowser>
{
    protected override string GetText(SavegameBrowser browser) => browser.GetNoSavegamesAvailableMessage();
}

public sealed class SavegameRenameDialogHeaderText : UIText<SavegameRenameDialog>
{
    protected override string GetText(SavegameRenameDialog dialog) => dialog.GetHeader();
}

public sealed class SavegameSaveDialogHeaderText : UIText<SavegameSaveDialog>
{
    protected override string GetText(SavegameSaveDialog dialog) => dialog.GetHeader();
}

public sealed class SavegameNameText : UIText<IBinding<ISavegame>>
{
    protected override string GetText(IBinding<ISavegame> binding) => binding.Data?.name ?? NotAvailable;

    /// <summary>A name is shown as it was typed: a backslash in it is no escape.</summary>
    protected override void OnServiceChanged() => uiText.Text = GetText(service);
}

public sealed class SavegameLastWriteTimeText : UIText<IBinding<ISavegame>>
{
    /// <summary>
    /// Converted before formatting, because the date can differ: 23:30 UTC is already the next day
    /// at UTC+2.
    /// </summary>
    protected override string GetText(IBinding<ISavegame> binding) =>
        binding.Data?.lastWriteTime.ToLocalTime().ToString("d", Application.Culture) ?? NotAvailable;
}
