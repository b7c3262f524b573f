/// <summary>Something on a vehicle that reacts to its explosion while enabled.</summary>
public abstract class ExplosionReaction : InitializationBehaviour
{
    private Explosion explosion = null!;

    protected override IEnumerable AwakeEx()
    {
        // Above throws if no Explosion sits above, which matters because the subscriptions below
        // use the field without a null check.
        explosion = Explosion.Above(this);
        return base.AwakeEx();
    }

    protected override void OnEnableEx()
    {
        // Events raised while this is disabled are missed, and enabling it later does not make up
        // for them.
        explosion.ExplosionInitiated += OnExplosionInitiated;
        explosion.Exploded += OnExploded;
    }

    protected override void OnDisableEx()
    {
        explosion.ExplosionInitiated -= OnExplosionInitiated;
        explosion.Exploded -= OnExploded;
    }

    protected virtual void OnExplosionInitiated() { }

    protected abstract void OnExploded();
}

/// <summary>Swaps the intact look for the wreck: its children are switched over at the explosion.</summary>
public sealed class ExplosionVisibility : ExplosionReaction
{
    public bool isVisibleAtStart;

    /// <summary>
    /// Switches the children and leaves this object alone, so the behaviour stays active and can
    /// still react to the explosion.
    /// </summary>
    public void SetVisible(bool isVisible) => Transform.SetChildrenActive(isVisible);

    protected override IEnumerable AwakeEx()
    {
        SetVisible(isVisibleAtStart);
        return base.AwakeEx();
    }

    protected override void OnExploded() => SetVisible(!isVisibleAtStart);
}

/// <summary>Tears the bridge apart around the explosion, in growing rings.</summary>
public sealed class ExplodeBridge : ExplosionReaction
{
    private const int Rings = 4;
    private const float SpreadSeconds = 0.3f;

    /// <summary>In plane units.</summary>
    public float explosionRadius = 8;

    private BridgeController bridgeController = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeController));

    protected override void OnExploded() => StartRoutine(Spread());

    private IEnumerable Spread()
    {
        for (var ring = 1; ring <= Rings; ring++)
        {
            yield return WaitFixedStep.Instance;
            // Read anew for each ring, so the centre follows a vehicle that keeps moving.
            var center = BridgeController.WorldToPlaneCoord(Transform.Position);
            // With a radius of 8 the rings reach 2, 4, 6 and 8, each followed by a wait of 0.3 / 4
            // = 0.075 seconds.
            bridgeController.DestroyAllJointsWithinRadius(center, explosionRadius * ring / Rings);
            yield return new WaitSeconds(SpreadSeconds / Rings);
        }
    }
}
