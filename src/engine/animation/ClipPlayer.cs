namespace Trusswright.Engine;

/// <summary>
/// Plays clips on its object by game time. While it is disabled, its owner can set the states' times and sample them.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    public MotionClip? clip;
    public bool playsAtOnce = true;

    private readonly List<ClipState> states = [];

    /// <summary>By ascending layer. The default clip is among them from the player's creation on.</summary>
    public IReadOnlyList<ClipState> States => states;

    public ClipState? Find(string name) => states.Find(state => state.Name == name);

    /// <summary>Takes the place of a state of the same name.</summary>
    public ClipState Add(ClipState state)
    {
        states.RemoveAll(each => each.Name == state.Name);
        states.Insert(states.FindLastIndex(each => each.Layer <= state.Layer) + 1, state);
        return state;
    }

    public void Clear() => states.Clear();

    /// <summary>Poses the object by all enabled states.</summary>
    public void Sample()
    {
        foreach (var state in states)
        {
            if (state.IsEnabled)
                state.Apply(Transform);
        }
    }

    protected internal override void OnCreate()
    {
        if (clip is not null)
            Add(new(clip.Name, clip));
    }

    protected internal override void OnEnable()
    {
        if (!playsAtOnce || clip is null || Find(clip.Name) is not { } state)
            return;

        (state.IsEnabled, state.Time) = (true, 0);
        Sample();
    }

    protected internal override void OnUpdate()
    {
        foreach (var state in states)
        {
            if (!state.IsEnabled)
                continue;

            state.Advance(Transform, Time.Delta * state.Speed);
            state.IsEnabled = !(state.IsOver && state.End == ClipEnd.Stop);
        }
    }
}
