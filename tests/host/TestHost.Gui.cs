namespace Trusswright.Tests;

public sealed partial class TestHost
{
    /// <summary>Whether a widget of the immediate-mode interface shows this text.</summary>
    public static bool GuiShows(string text) => World.Get<Gui>().FindOnScreen(text) is { Width: > 0, Height: > 0 };

    /// <summary>Waits for the widget of the immediate-mode interface that shows this text, and clicks it.</summary>
    public void ClickGui(string text)
    {
        RunUntil(() => GuiShows(text), what: $"\"{text}\" is shown");
        Click(World.Get<Gui>().FindOnScreen(text)!.Value.Center);
    }

    /// <summary>Waits for the widget whose text begins so, as a notice with a detail does, clicks it and returns it.</summary>
    public string ClickGuiStartingWith(string start)
    {
        string? shown = null;
        bool Matches(string text) => text.StartsWith(start, StringComparison.Ordinal) && (shown = text) is not null;
        RunUntil(() => World.Get<Gui>().FindOnScreen(Matches) is { Width: > 0, Height: > 0 }, what: $"\"{start}...\" is shown");
        Click(World.Get<Gui>().FindOnScreen(Matches)!.Value.Center);
        return shown!;
    }

    /// <summary>
    /// The same for a notice of the save troubles, which may wait while those above it fill the room that notices have: the
    /// last of those, where it says that more wait, is clicked away until this one shows, as a player would to reach it.
    /// </summary>
    public string ClickNoticeStartingWith(string start)
    {
        var waiting = Service<Localizer>().Text("LC_SaveTrouble_Waiting").Split("{count}")[0];
        RunFrames();
        for (var clicks = 0; clicks < Enum.GetValues<SaveTrouble.Kind>().Length && AreaStartingWith(start) is null; clicks++)
        {
            if (AreaStartingWith(waiting) is not { } line)
                break;
            Click(line.Center);
            RunFrames();
        }
        return ClickGuiStartingWith(start);
    }

    private static Rect? AreaStartingWith(string start) =>
        World.Get<Gui>().FindOnScreen(text => text.StartsWith(start, StringComparison.Ordinal)) is { Height: > 0 } area
            ? area
            : null;
}
