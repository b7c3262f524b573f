/// <summary>On a browser's scroll view: the arrow and page keys move the selection, and the list keeps it in sight.</summary>
public sealed class SavegameListKeys : InitializationBehaviour
{
    private const int EntriesPerPage = 5;

    /// <summary>Stays free between the selected entry and the list's edge, in the canvas's units.</summary>
    private const float Margin = 14;

    /// <summary>A list that has just been filled needs these frames to bind its entries and lay them out.</summary>
    private const int SettlingFrames = 3;

    private ScrollView view = null!;
    private long revealUntilFrame;

    protected override IEnumerable AwakeEx()
    {
        view = Require<ScrollView>();
        return WaitAll(base.AwakeEx(), GetService(out IBinding<ISavegame> _));
    }

    protected override void OnServiceChanged() => revealUntilFrame = Time.Frame + SettlingFrames;

    protected override void OnUpdate()
    {
        var step = Input.WasStruck(Key.Down) ? 1
            : Input.WasStruck(Key.Up) ? -1
            : Input.WasStruck(Key.PageDown) ? EntriesPerPage
            : Input.WasStruck(Key.PageUp) ? -EntriesPerPage
            : Input.WasPressed(Key.End) ? short.MaxValue
            : Input.WasPressed(Key.Home) ? short.MinValue
            : 0;
        if (step != 0 && !IsCovered() && Entries() is { Count: > 0 } entries)
            entries[Math.Clamp(entries.FindIndex(entry => entry.IsSelected) + step, 0, entries.Count - 1)].Select();

        if (Time.Frame <= revealUntilFrame && Entries().Find(entry => entry.IsSelected) is { } selected)
            Reveal(selected.Transform);
    }

    private List<SavegameBrowserSelectButton> Entries() =>
        SceneObject.FindAllDownward<SavegameBrowserSelectButton>().FindAll(entry => entry.IsInitialized());

    private bool IsCovered() => UIInput.TopmostAt(UIRect.ScreenAreaAt(Transform).Center)?.Transform.IsWithin(Transform) != true;

    private void Reveal(Transform entry)
    {
        var (shown, place) = (UIRect.ScreenAreaAt(view.content.Transform.Parent!), UIRect.ScreenAreaAt(entry));
        var scale = Transform.WorldScale.Y;
        var below = MathF.Max((shown.Min.Y - place.Min.Y) / scale + Margin, 0);
        var above = MathF.Max((place.Max.Y - shown.Max.Y) / scale + Margin, 0);
        if (view.CanScroll && below != above)
            view.content.Offset += new Vector2(0, below - above);
    }
}

/// <summary>On a dialog's text field: it gets the keyboard at once, and Enter and Escape answer the dialog.</summary>
public sealed class DialogFieldKeys : Behaviour
{
    public Button accept = null!;
    public Button cancel = null!;

    private TextField field = null!;

    protected override void OnEnable()
    {
        field = Require<TextField>();
        field.Submitted += accept.Click;
        field.Activate();
    }

    protected override void OnDisable() => field.Submitted -= accept.Click;

    protected override void OnUpdate()
    {
        if (field.IsSelected && Input.WasPressed(Key.Escape))
            cancel.Click();
    }
}
