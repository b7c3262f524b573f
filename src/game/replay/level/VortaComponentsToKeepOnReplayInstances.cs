using Fennick.Replays;

/// <summary>What is seen and heard, and what the replay's tracks and its camera need.</summary>
public sealed class VortaComponentsToKeepOnReplayInstances : ComponentsToKeepOnReplayInstances
{
    private static readonly Type[] Kept =
    [
        typeof(Transform), typeof(Renderer), typeof(ParticleEmitter), typeof(Camera), typeof(SoundListener), typeof(SoundSource),
        typeof(UIRect), typeof(Graphic), typeof(StackLayout), typeof(LayoutItem),
        typeof(BridgeLinkColor), typeof(SceneObjectLabel), typeof(VisualCenter), typeof(VehicleCollisionEffectsMaterialColor),
        typeof(ActivateCameraBlur),
    ];

    public override IReadOnlyList<Type> GetComponentsToKeepOnReplayInstances() => Kept;
}
