/*
 * Offers manual test tools for ads, audio, error logging and touch input, with a cheat panel
 * section to switch between them. TestPanels lists its child objects as start and stop buttons;
 * starting one switches its siblings off. The other behaviours don't call each other: each draws
 * its own controls in OnGui and acts at once when a button is pressed. TestPanels knows the
 * children only by name and active flag, so a new tool needs no change there.
 */
using Fennick.AdProviderKit;
using Fennick.CheatGuiKit;

/// <summary>
/// The debug panel's way to the tools that ignore the debug switch: the children of this object, one at a time, and the
/// viewport adjustment.
/// </summary>
public sealed class TestPanels : Behaviour
{
    [CheatGuiInvokable]
    public void AdjustScreen() => Scenes.Load(ScreenAdjustManager.SceneName);

    [CheatGuiCustomContent]
    public Cursor ListPanels(Cursor cursor)
    {
        foreach (var child in Transform.Children)
        {
            if (!cursor.Button($"{(child.SceneObject.IsActive ? "Stop" : "Start")} {child.Name}"))
                continue;

            // Flips the clicked child and switches the others off. With A on and B off, "Start B"
            // leaves only B on, while "Stop A" leaves both off.
            foreach (var each in Transform.Children)
                each.SceneObject.IsActive = each == child && !each.SceneObject.IsActive;
            // Closes the panel but not the loop: the remaining children still get their buttons in
            // this pass.
            CheatGui.Instance.Enabled = false;
        }
        return cursor;
    }
}

public sealed class AdProviderTest : Behaviour, IGuiDrawer
{
    /// <summary>
    /// Each entry becomes one row with an ad button and a promotion button, in this order.
    /// </summary>
    private static readonly AdLocation[] Locations =
        [AdLocation.Default, AdLocation.GameStart, AdLocation.LevelStart, AdLocation.LevelFinished];

    private GuiStyle? style;

    void IGuiDrawer.OnGui(Gui gui)
    {
        gui.Scale = new(2);
        style ??= gui.Skin.Button with { FontSize = 10 };
        // Column 0 holds only this button, so its Y can leave the grid, whose first row starts at
        // 20.
        if (gui.Button(Cell(0, 0) with { Y = 10 }, "More Games", style))
            AdProvider.ShowMoreApps();
        foreach (var (row, location) in Locations.Index())
        {
            if (gui.Button(Cell(1, row), $"Ad: {location}", style))
                AdProvider.ShowFullscreenAd(location);
            if (gui.Button(Cell(2, row), $"Promo: {location}", style))
                AdProvider.ShowPromotion(location);
        }

        // Column 2, row 3 starts at x 260, y 92.
        static Rect Cell(int column, int row) => new(column * 130, 20 + row * 24, 130, 24);
    }
}

public sealed class AudioTest : Behaviour, IGuiDrawer
{
    void IGuiDrawer.OnGui(Gui gui)
    {
        if (gui.Button(new(10, 10, 100, 30), "play1"))
            AudioController.Play("BuildLink");
        if (gui.Button(new(10, 50, 100, 30), "play2"))
            AudioController.Play("BuildError");
    }
}

/// <summary>Logs an error for the analytics back-ends to forward.</summary>
public sealed class FlurryTestError : Behaviour, IGuiDrawer
{
    void IGuiDrawer.OnGui(Gui gui)
    {
        gui.Label(new(10, 10, 100, 30), $"T:{(float)Time.Now}");
        if (gui.Button(new(10, 100, 200, 100), "LogError"))
            Log.Error("Flurry TestError");
    }
}

/// <summary>Shows the fingers as the native input sees them, or as the engine does.</summary>
public sealed class TestNativeInput : Behaviour, IGuiDrawer
{
    private const float BoxSize = 30;

    public bool useEngineInput;

    void IGuiDrawer.OnGui(Gui gui)
    {
        gui.TextField(new(1, 1, 100, 20), "Native Input", gui.Skin.Field with { FontSize = 13 });
        // The box is ticked for native input, the opposite of the field, so the value is negated
        // on the way in and on the way out.
        useEngineInput = !gui.Toggle(new(1, 25, 100, 50), !useEngineInput, "Native");
        if (useEngineInput)
        {
            foreach (var touch in Input.Touches)
                Mark(touch.Id, touch.Position);
            return;
        }
        foreach (var finger in Enumerable.Range(0, NativeInput.MAX_FINGERS).Where(NativeInput.IsFingerDown))
            Mark(finger, NativeInput.LastFingerPosition(finger));

        // Touch positions count Y from the bottom and the GUI from the top, so Y is flipped, then
        // half a box is taken off to centre the mark. On a screen 1080 high, a touch at (100, 0)
        // puts the box at (85, 1064).
        void Mark(int finger, Vector2 at) =>
            gui.Label(
                new(at.X - BoxSize / 2, Screen.Height - at.Y - 1 - BoxSize / 2, BoxSize, BoxSize), $"{finger}", gui.Skin.Box);
    }

    protected override void OnStart() => NativeInput.processTouchFinger = true;
}
