namespace Fennick;

/// <summary>Whether a vehicle has blown up. It counts as exploded from the trigger on; the bang follows after a delay.</summary>
public sealed class Explosion : InitializationBehaviour
{
    /// <summary>For testing: triggering only logs a warning.</summary>
    public bool dontExplode;

    /// <summary>In seconds of game time.</summary>
    public float delay = 2;

    public event Action? ExplosionInitiated;

    public event Action? Exploded;

    public bool isExploded { get; set; }

    /// <summary>The bang has come, after the delay: a wreck no longer drives.</summary>
    public bool isBlownUp { get; private set; }

    /// <summary>The explosion of the vehicle that the asker is part of, and never another's.</summary>
    public static Explosion Above(Component asker) => asker.FindUpward<Explosion>()
        ?? throw new InvalidOperationException($"There is no Explosion above {asker.SceneObject.Path}.");

    public void Explode()
    {
        if (isExploded)
            return;

        isExploded = true;
        if (dontExplode)
        {
            Log.Warning("would have explosioded", this);
        }
        else if (Exploded is not null)
        {
            ExplosionInitiated?.Invoke();
            CallAfter(delay, ExplodeForReal);
        }
    }

    public void ExplodeForReal()
    {
        isBlownUp = true;
        Exploded?.Invoke();
    }
}
