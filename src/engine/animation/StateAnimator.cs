namespace Trusswright.Engine;

/// <summary>Plays one of its named states at a time, by game time.</summary>
public sealed class StateAnimator : Behaviour
{
    public Dictionary<string, State> states = [];

    /// <summary>Entered at every enabling; empty for none.</summary>
    public string firstState = "";

    private readonly Dictionary<string, float> parameters = [];
    private ClipState? playing;

    public string? CurrentState => playing?.Name;

    /// <summary>Enters a state at its start. Asking for the current state lets it run on.</summary>
    public void Play(string state)
    {
        if (state == CurrentState)
            return;

        if (states.TryGetValue(state, out var description))
            playing = new(state, description.clip);
        else
            Log.Warning($"There is no animator state '{state}'.", this);
    }

    public float GetParameter(string name) => parameters.GetValueOrDefault(name);

    public void SetParameter(string name, float value) => parameters[name] = value;

    protected internal override void OnEnable()
    {
        playing = null;
        if (firstState != "")
            Play(firstState);
    }

    protected internal override void OnUpdate()
    {
        if (playing is null)
            return;

        var state = states[playing.Name];
        playing.Advance(Transform, Time.Delta * state.speed * (state.speedParameter == "" ? 1 : GetParameter(state.speedParameter)));
        if (playing.IsOver && state.next != "")
            Play(state.next);
    }

    [SettingGroup]
    public sealed class State
    {
        public MotionClip clip = null!;
        public float speed = 1;

        /// <summary>The parameter that multiplies the speed, if any.</summary>
        public string speedParameter = "";

        /// <summary>The state that follows when the clip is over, if any.</summary>
        public string next = "";
    }
}
