/// <summary>Splashes wherever something falls into its trigger.</summary>
public sealed class SpawnWaterCollisionEffects : InitializationBehaviour, ITriggerListener
{
    private const string Sound = "WaterSplash";

    public SceneObject effectTemplate = null!;

    /// <summary>Gives the height of the water.</summary>
    public SceneObject surfaceMesh = null!;

    private DriveModeAudioController audioController = null!;

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        // X and Z come from the body and Y from the surface mesh, so the splash lies on the water
        // even when the body is already below it.
        effectTemplate.Instantiate(other.Transform.Position with { Y = surfaceMesh.Transform.Position.Y }, Quaternion.Identity);
        // Bodies that fall in together each get an effect but share one sound.
        if (!audioController.IsPlaying(Sound))
            audioController.Play(Sound);
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out audioController));
}
