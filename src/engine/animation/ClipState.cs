namespace Trusswright.Engine;

/// <summary>A clip under a name, with its own clock.</summary>
public sealed class ClipState(string name, MotionClip clip)
{
    public string Name => name;

    public float Length => clip.Length;

    /// <summary>Where states change the same property, the highest layer is seen.</summary>
    public int Layer { get; init; }

    public ClipEnd End { get; init; } = clip.End;

    public bool IsEnabled { get; set; }

    public float Speed { get; set; } = 1;

    public float Time { get; set; }

    internal bool IsOver => End != ClipEnd.Loop && Time >= Length;

    internal void Apply(Transform root) => clip.Apply(root, End == ClipEnd.Loop && Length > 0 ? Scalar.Wrap(Time, Length) : Time);

    /// <summary>Moves the clock on, poses the object, and calls the events that were passed.</summary>
    internal void Advance(Transform root, float seconds)
    {
        var from = Time;
        Time += seconds;
        Apply(root);
        clip.RaiseEvents(root, from, Time);
    }
}
