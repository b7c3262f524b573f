namespace Trusswright.Engine;

/// <summary>A change that runs by itself from its making on, until it is done or its target is destroyed.</summary>
public sealed class Tween
{
    private readonly Component target;
    private readonly float seconds;
    private readonly Action<float> show;
    private float elapsed;

    /// <summary><paramref name="show"/> is given the eased progress, from 0 to 1.</summary>
    public Tween(Component target, float seconds, Action<float> show)
    {
        (this.target, this.seconds, this.show) = (target, seconds, show);
        World.Get<Runner>().Tweens.Add(this);
    }

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Whether the tween goes on while the game is paused or slowed.</summary>
    public bool IsOnRealTime { get; set; }

    public Action? Completed { get; set; }

    public bool IsRunning { get; private set; } = true;

    public static Tween Move(UIRect rect, Vector2 toOffset, float seconds)
    {
        var from = rect.Offset;
        return new(rect, seconds, progress => rect.Offset = Vector2.Lerp(from, toOffset, progress));
    }

    /// <summary>Applies its change bit by bit, so that tweens of one colour add up.</summary>
    public static Tween Recolor(Graphic graphic, Color to, float seconds)
    {
        var (change, applied) = (to.ToVector() - graphic.color.ToVector(), 0f);
        return new(graphic, seconds, progress =>
        {
            graphic.color = Color.From(graphic.color.ToVector() + change * (progress - applied));
            applied = progress;
        });
    }

    public static void CancelAll() => World.Get<Runner>().Tweens.ForEach(tween => tween.Cancel());

    /// <summary>Jumps to the end and reports it. Does nothing to a tween that has ended.</summary>
    public void Complete()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        show(1);
        Completed?.Invoke();
    }

    /// <summary>Ends the tween where it is, without a report.</summary>
    public void Cancel() => IsRunning = false;

    private void Advance()
    {
        elapsed += IsOnRealTime ? Time.UnscaledDelta : Time.Delta;
        if (!target.Exists())
            Cancel();
        else if (elapsed >= Delay + seconds)
            Complete();
        else if (IsRunning && elapsed > Delay)
            show(Ease.At((elapsed - Delay) / seconds));
    }

    private sealed class Runner : WorldSystem
    {
        public List<Tween> Tweens { get; } = [];

        protected internal override void AfterUpdate()
        {
            // Tweens that a completion starts wait for the next frame.
            for (int i = 0, count = Tweens.Count; i < count; i++)
                Log.Guard(static tween => tween.Advance(), Tweens[i]);
            Tweens.RemoveAll(static tween => !tween.IsRunning);
        }
    }
}
