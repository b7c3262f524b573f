namespace Fennick;

/// <summary>Whether the game is paused. Whoever must react depends on it.</summary>
public class Pauser : InitializationBehaviour
{
    public bool isPaused
    {
        get;
        set
        {
            field = value;
            SetChanged();
        }
    }
}

/// <summary>All but stops game time while the <see cref="Pauser"/> is paused.</summary>
public sealed class TimeScalePauser : InitializationBehaviour
{
    /// <summary>Not 0, so that nothing divides by a frame time of 0.</summary>
    private const float PausedTimeScale = 0.000001f;

    private Pauser pauser = null!;

    public static void SetNormalTimeScale() => Time.Scale = 1;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out pauser));

    protected override void OnServiceChanged()
    {
        if (HasChanged(pauser))
            Time.Scale = pauser.isPaused ? PausedTimeScale : 1;
    }

    protected override void OnDestroyEx() => SetNormalTimeScale();
}
