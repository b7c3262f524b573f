namespace Trusswright.Engine;

/// <summary>One thing that the player did, as a host reports it. Positions are pixels from the bottom left.</summary>
public readonly record struct InputEvent
{
    internal enum Kind { Key, KeyRepeat, Text, MouseMove, MouseButton, Wheel, Touch }

    internal Kind What { get; private init; }
    internal int Code { get; private init; }
    internal bool IsDown { get; private init; }
    internal Vector2 Position { get; private init; }
    internal float Notches { get; private init; }
    internal string? Characters { get; private init; }

    public static InputEvent KeyChange(Key key, bool isDown) => new() { What = Kind.Key, Code = (int)key, IsDown = isDown };

    public static InputEvent KeyRepeat(Key key) => new() { What = Kind.KeyRepeat, Code = (int)key };

    public static InputEvent Text(string characters) => new() { What = Kind.Text, Characters = characters };

    public static InputEvent MouseMove(Vector2 position) => new() { What = Kind.MouseMove, Position = position };

    public static InputEvent ButtonChange(MouseButton button, bool isDown) =>
        new() { What = Kind.MouseButton, Code = (int)button, IsDown = isDown };

    /// <summary>Positive is away from the player.</summary>
    public static InputEvent Wheel(float notches) => new() { What = Kind.Wheel, Notches = notches };

    /// <summary>A finger came down, moved while down, or lifted.</summary>
    public static InputEvent Finger(int id, Vector2 position, bool isDown) =>
        new() { What = Kind.Touch, Code = id, Position = position, IsDown = isDown };
}
