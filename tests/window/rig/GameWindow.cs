using System.Runtime.CompilerServices;

namespace Trusswright.Tests;

/// <summary>
/// The real executable, under a player's hands and eyes. Positions are pixels from the bottom left, as in the game.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>How long a game may take to end once its window is closed, which a busy machine stretches.</summary>
    private static readonly TimeSpan ClosingTime = TimeSpan.FromSeconds(10);

    private readonly VirtualDesktop desktop;

    internal GameWindow(VirtualDesktop desktop, ChildProcess process)
    {
        (this.desktop, Process) = (desktop, process);
        WaitForLog("Stats: showing");
        Id = desktop.Run("xdotool", "search", "--sync", "--all", "--onlyvisible", "--pid", $"{process.Id}", "--name",
            "^Trusswright$")[0];
        Command("windowactivate", "--sync");
    }

    public ChildProcess Process { get; }

    public string Id { get; }

    /// <summary>The lines of the log that tell of a fault.</summary>
    public IEnumerable<string> Errors => Process.Lines.Where(line => line.StartsWith("Error") || line.StartsWith("Exception"));

    private int Height =>
        int.Parse(Command("getwindowgeometry", "--shell").Single(line => line.StartsWith("HEIGHT=")).Split('=')[1]);

    /// <summary>Gives xdotool a command about this window.</summary>
    public string[] Command(params string[] words) => desktop.Run("xdotool", [.. words, Id]);

    public void MoveMouse(Vector2 position) =>
        desktop.Run("xdotool", "mousemove", "--window", Id, $"{(int)position.X}", $"{Height - 1 - (int)position.Y}");

    public void PressMouse() => desktop.Run("xdotool", "mousedown", "1");

    public void ReleaseMouse() => desktop.Run("xdotool", "mouseup", "1");

    public void Click(Vector2 position)
    {
        MoveMouse(position);
        desktop.Run("xdotool", "click", "1");
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MoveMouse(from);
        PressMouse();
        for (var step = 1; step <= steps; step++)
            MoveMouse(Vector2.Lerp(from, to, (float)step / steps));
        ReleaseMouse();
    }

    /// <summary>Keys have their X names, such as "Escape", "Right" or "ctrl+z".</summary>
    public void Tap(params string[] keys) => desktop.Run("xdotool", ["key", .. keys]);

    public void Press(string key) => desktop.Run("xdotool", "keydown", key);

    public void Release(string key) => desktop.Run("xdotool", "keyup", key);

    public void Type(string text) => desktop.Run("xdotool", "type", text);

    public void Resize(int width, int height) => desktop.Run("xdotool", "windowsize", "--sync", Id, $"{width}", $"{height}");

    public void WaitForLog(string text, int times = 1) => Process.WaitUntil(
        () => Process.Lines.Count(line => line.Contains(text)) >= times, $"the log says \"{text}\" {times} times");

    /// <summary>Waits until the scene has been shown so many times since the game started.</summary>
    public void WaitForScene(string name, int times = 1) => Process.WaitUntil(
        () => Process.Lines.Count(line => line == $"Stats: showing {name}" || line.StartsWith($"Stats: showing {name} after "))
            >= times, $"the scene {name} is shown {times} times");

    /// <summary>
    /// Looks again and again until the picture is as wanted. The last one is kept as artifacts/screens/<c>name</c>.png. A
    /// long wait may pause <paramref name="between"/> looks, each of which costs the processors a little.
    /// </summary>
    public Screenshot WaitForPicture(string name, Func<Screenshot, bool> condition, TimeSpan between = default,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Screenshot picture = null!;
        try
        {
            Process.WaitUntil(() => condition(picture = Take()) || Pause(between), $"{name}.png shows {what}");
        }
        finally
        {
            picture?.Keep(name);
        }
        return picture;
    }

    /// <summary>Takes a screenshot, and keeps it as artifacts/screens/<c>name</c>.png.</summary>
    public Screenshot Look(string name)
    {
        var picture = Take();
        picture.Keep(name);
        return picture;
    }

    private static bool Pause(TimeSpan time)
    {
        Thread.Sleep(time);
        return false;
    }

    /// <summary>Takes a screenshot that is not kept.</summary>
    public Screenshot Take() => Screenshot.Take(desktop, Id);

    /// <summary>Ends the game by a signal, and asserts that all went well.</summary>
    public void Quit(string signal = "TERM")
    {
        Process.Signal(signal);
        Process.WaitForSuccess();
        Assert.Empty(Errors);
    }

    /// <summary>Closes the window as a player would, and asserts that all went well.</summary>
    public void Close()
    {
        TapClose();
        Process.WaitForSuccess();
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Taps the window manager's keys for closing the window, once the game has the keyboard, and gives the game time to end.
    /// On a busy machine the window manager now and then lets the keys pass without closing the window: as a player would,
    /// this presses them once more, and says so in the test's output, with the picture of that moment.
    /// </summary>
    public void TapClose()
    {
        for (var tries = 2; tries > 0; tries--)
        {
            Process.WaitUntil(() => desktop.Run("sh", "-c", "xdotool getwindowfocus 2>/dev/null; true") is [var focused]
                && focused == Id, "the game has the keyboard");
            Tap("alt+F4");
            if (Process.EndsWithin(ClosingTime) || tries == 1)
                return;
            Look("close-not-taken");
            TestContext.Current.TestOutputHelper?.WriteLine("The window stayed open after Alt+F4, which was pressed again.");
        }
    }

    public void Dispose() => Process.Dispose();
}
