/// <summary>
/// Rings the loose joint that a link left when it was built shorter than drawn, for as long as the price tag tells of it, so
/// that the player sees what was built and where it falls short.
/// </summary>
public sealed class NewJointMarker : InitializationBehaviour
{
    /// <summary>Per real second.</summary>
    private const float PulsesPerSecond = 1.5f;
    private const float PulseGrowth = 0.25f;

    public SceneObject ring = null!;

    private BridgeController bridge = null!;
    private BridgeBuilder builder = null!;
    private ConstructionPlane plane = null!;
    private Vector2 joint;
    private double shownSince;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridge, registerOnChange: false),
        GetService(out builder, registerOnChange: false), GetService(out plane, registerOnChange: false));

    protected override void OnEnableEx()
    {
        builder.LinkShortened += Show;
        builder.UndoCountResetted += Hide;
    }

    protected override void OnDisableEx()
    {
        builder.LinkShortened -= Show;
        builder.UndoCountResetted -= Hide;
        Hide();
    }

    protected override void OnLateUpdate()
    {
        if (!ring.IsActive)
            return;

        var age = Time.UnscaledNow - shownSince;
        if (age >= LinkPriceTag.ShortenedSeconds || !bridge.IsJointAtPos(joint))
        {
            Hide();
            return;
        }
        ring.Transform.Position = new(plane.PixelOf(joint), 0);
        ring.Transform.LocalScale = new(1 + PulseGrowth * (0.5f - 0.5f * MathF.Cos((float)(age * PulsesPerSecond * MathF.Tau))));
    }

    private void Show(Vector2 linkStart, Vector2 linkEnd, bool isNewJoint)
    {
        if (!isNewJoint)
            return;

        (joint, shownSince, ring.IsActive) = (linkEnd, Time.UnscaledNow, true);
        OnLateUpdate();
    }

    private void Hide() => ring.IsActive = false;
}
