namespace Trusswright.Tests;

// The player's eyes: controls are found by what is on the screen, and pressed through hit testing.
public sealed partial class TestHost
{
    private static readonly (int Width, int Height)[] ScreenSizes = [(1024, 640), (1024, 768), (1920, 1080), (2560, 1080)];

    /// <summary>The texts that the player can see, whole or in part, covered by a window or not.</summary>
    public List<string> VisibleTexts() => [.. VisibleLabels().Select(label => label.Text)];

    public bool Shows(string text) => VisibleTexts().Exists(each => each.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// The control that the pointer can reach and that has this name or caption. A path's end, such as "Meadow2/Play", tells
    /// namesakes apart. The control need not be usable.
    /// </summary>
    public Control? FindControl(string name) =>
        Scenes.FindAll<Control>().Find(control => IsCalled(control, name) && IsReachable(control));

    public List<Control> ReachableControls() => Scenes.FindAll<Control>().FindAll(IsReachable);

    /// <summary>Waits until the control is within reach and has come to rest, as a player would.</summary>
    public Control WaitForControl(string name, double withinSeconds = 3)
    {
        Rect? lastPlace = null;
        for (var deadline = Time.UnscaledNow + withinSeconds; Time.UnscaledNow <= deadline; RunFrames())
        {
            var control = FindControl(name);
            var place = control is null ? (Rect?)null : PlaceOf(control);
            if (control is not null && Vector2.Distance(place!.Value.Center, lastPlace?.Center ?? new(-1)) < 0.5f)
                return control;
            lastPlace = place;
        }

        var reachable = ReachableControls().Select(control => control.Name);
        Assert.Fail($"No control \"{name}\" is within reach, only: {string.Join(", ", reachable)}\n"
            + string.Join('\n', unexpectedErrors));
        return null;
    }

    public void Click(string name) => Click(PlaceOf(WaitForControl(name)).Center);

    /// <summary>Holds a button down, such as a pedal.</summary>
    public void Hold(string name, double seconds)
    {
        MoveMouse(PlaceOf(WaitForControl(name)).Center);
        PressMouse();
        Run(seconds);
        ReleaseMouse();
    }

    /// <summary>Drags a slider's handle to a fraction of its track.</summary>
    public void Slide(string name, float fraction)
    {
        var handle = ((Slider)WaitForControl(name)).handle!;
        var track = UIRect.ScreenAreaAt(handle.Transform.Parent!);
        Drag(handle.ScreenArea.Center, new(track.X + track.Width * fraction, track.Center.Y));
    }

    /// <summary>
    /// Lets the screen settle at a small, a square, a common and a very wide size, and fails on texts that are cut off, overlap
    /// or lack a translation, and on controls that overlap or leave the screen.
    /// </summary>
    public void AssertScreenIsTidy()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var flaws = new List<string>();
        Run(0.5);
        foreach (var size in ScreenSizes)
        {
            Screen.Resize(size.Width, size.Height);
            Run(0.1);
            flaws.AddRange(TextFlaws().Concat(ControlFlaws()).Select(flaw => $"{size}: {flaw}"));
        }
        Screen.Resize(width, height);
        Run(0.1);
        if (flaws.Count > 0)
            Assert.Fail(string.Join('\n', flaws));
    }

    private static Rect PlaceOf(Component part) => UIRect.ScreenAreaAt(part.Transform);

    private static Rect PlaceOfText(Label label) => UIRect.ToScreen(label.TextArea, label.Transform);

    private static bool IsCalled(Control control, string name) =>
        $"/{control.SceneObject.Path}".EndsWith($"/{name}", StringComparison.Ordinal)
        || control.SceneObject.FindAllDownward<Label>()
            .Exists(label => label.Text == name && label.FindUpward<Control>() == control);

    private static bool IsReachable(Control control) => PlaceOf(control).Center is var center
        && new Rect(Vector2.Zero, Screen.Size).Contains(center) && UIInput.TopmostAt(center)?.FindUpward<Control>() == control;

    private static List<Label> VisibleLabels() => Scenes.FindAll<Label>().FindAll(label =>
        label is { IsLive: true, Text: not "", color.A: > 0 }
        && label.SceneObject.FindAllUpward<ControlGroup>().TrueForAll(group => group.alpha > 0)
        && Overlap(PlaceOfText(label), label.FindUpward<Clipper>()?.ScreenArea ?? new(Vector2.Zero, Screen.Size)));

    private static IEnumerable<string> TextFlaws()
    {
        var labels = VisibleLabels();
        foreach (var label in labels)
        {
            var what = $"\"{label.Text}\" ({label.SceneObject.Path})";
            if (label.Text.Contains("ERR:") || label.Text.Contains("LC_") || label.Text.Contains('{'))
                yield return $"{what} is not translated.";
            if (!label.Fits || LeavesScreen(label, PlaceOfText(label)) || LeavesControl(label))
                yield return $"{what} is cut off.";

            var neighbours = labels.Where(other => other.Id > label.Id && ScreenOf(other) == ScreenOf(label));
            foreach (var other in neighbours.Where(other => Overlap(PlaceOfText(label), PlaceOfText(other))))
                yield return $"{what} overlaps \"{other.Text}\".";
        }
    }

    private static IEnumerable<string> ControlFlaws()
    {
        var controls = Scenes.FindAll<Control>();
        foreach (var control in controls)
        {
            if (LeavesScreen(control, PlaceOf(control)))
                yield return $"{control.SceneObject.Path} is cut off.";

            var neighbours = controls.Where(other => other.Id > control.Id && ScreenOf(other) == ScreenOf(control)
                && !other.Transform.IsWithin(control.Transform));
            foreach (var other in neighbours.Where(other => Overlap(PlaceOf(control), PlaceOf(other))))
                yield return $"{control.SceneObject.Path} overlaps {other.SceneObject.Path}.";
        }
    }

    /// <summary>
    /// A window may cover a screen, and a list what scrolls out of it: only things within the same one are compared.
    /// </summary>
    private static Component? ScreenOf(Component part) =>
        (Component?)part.FindUpward<Clipper>() ?? part.FindUpward<LayerVisibility>();

    private static bool LeavesScreen(Component part, Rect place) =>
        part.FindUpward<Clipper>() is null && !Encloses(new(Vector2.Zero, Screen.Size), place);

    private static bool LeavesControl(Label label) =>
        label.FindUpward<Control>() is { } control && Overlap(PlaceOf(control), PlaceOfText(label))
        && !Encloses(PlaceOf(control), PlaceOfText(label));

    private static bool Encloses(Rect outer, Rect inner) => Vector2.Distance(outer.Intersection(inner).Size, inner.Size) < 1;

    private static bool Overlap(Rect a, Rect b) => a.Intersection(b) is { Width: > 1, Height: > 1 };
}
