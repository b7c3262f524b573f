namespace Fennick;

/// <summary>Destroys its object, through the pool, some game time after each enabling.</summary>
public sealed class DestroyInSeconds : Behaviour
{
    /// <summary>What to destroy instead of the own object.</summary>
    public Transform? transformOverride;

    private double startTime;
    private bool isSpent;

    [Setting]
    public float Seconds { get; set; }

    protected override void OnEnable() => (startTime, isSpent) = (Time.Now, false);

    protected override void OnUpdate()
    {
        if (isSpent || Time.Now < startTime + Seconds)
            return;

        isSpent = true;
        SceneObjectHelper.Destroy(transformOverride?.SceneObject ?? SceneObject);
    }
}
