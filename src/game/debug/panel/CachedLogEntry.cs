namespace Fennick.CheatGuiKit;

/// <summary>A message as the debug panel shows it. Its text and size are worked out when they are first needed.</summary>
public sealed class CachedLogEntry(string logMessage, string stackTrace, LogSeverity type)
{
    private (float FontSize, Vector2 Size) measured;

    public string Text => field ??= type switch
    {
        LogSeverity.Log => logMessage,
        LogSeverity.Assert => $"Assert: {logMessage}",
        _ => $"{type}: {logMessage}\n\tStacktrace:{stackTrace}",
    };

    internal Vector2 SizeIn(GuiStyle style)
    {
        if (measured.FontSize != style.FontSize)
            measured = (style.FontSize, style.Measure(Text));
        return measured.Size;
    }
}
