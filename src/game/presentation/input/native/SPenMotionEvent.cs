/*
 * Describes one pen plugin message and reads it from a line of text. SPenListener calls Create for
 * each line and hands the result to NativeInput. Fields are checked in order, and the first bad
 * one makes the result null.
 */
using System.Globalization;

public enum SPenMotionEventType { Eraser, Pen, Finger, ButtonUp, ButtonDown, HoverButtonUp, HoverButtonDown, Hover }

/// <summary>
/// The order matters, because Create casts the number in the message: 2 becomes ACTION_MOVE.
/// Unlisted numbers pass through, and NativeInput ignores them.
/// </summary>
public enum SPenMotionEventAction
{
    ACTION_DOWN, ACTION_UP, ACTION_MOVE, ACTION_CANCEL, ACTION_OUTSIDE, ACTION_POINTER_DOWN, ACTION_POINTER_UP,
    ACTION_HOVER_MOVE, ACTION_SCROLL, ACTION_HOVER_ENTER, ACTION_HOVER_EXIT,
}

/// <summary>One message of the pen plugin. The position is in pixels from the top left.</summary>
public record struct SPenMotionEvent(
    SPenMotionEventType Type, int PointerId, SPenMotionEventAction Action, float X, float Y, float Pressure)
{
    /// <summary>Reads a line such as "Finger;0;2;512.5;300.25;1.0"; none if it is malformed.</summary>
    public static SPenMotionEvent? Create(string? rawData) =>
        rawData?.Split(';') is { Length: >= 6 } fields
        && Enum.TryParse(fields[0], ignoreCase: true, out SPenMotionEventType type)
        && int.TryParse(fields[1], CultureInfo.InvariantCulture, out var pointerId)
        && int.TryParse(fields[2], CultureInfo.InvariantCulture, out var action)
        && TryParse(fields[3], out var x)
        && TryParse(fields[4], out var y)
        && TryParse(fields[5], out var pressure)
            ? new(type, pointerId, (SPenMotionEventAction)action, x, y, pressure)
            : null;

    /// <summary>
    /// Expects a decimal point whatever the device's language, and refuses NaN and infinity, which
    /// would otherwise end up in positions.
    /// </summary>
    private static bool TryParse(string field, out float number) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);
}
