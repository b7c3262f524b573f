namespace Trusswright.Engine;

/// <summary>What one camera sees, and what throws shadows into its view, as few draw calls.</summary>
public sealed class DrawQueue
{
    private Frustum view;
    private Frustum sunView;
    private Vector3 eye;
    private Vector3 forward;

    public Camera Camera { get; private set; } = null!;

    public BatchList Visible { get; } = new();

    /// <summary>What moves, or may: drawn into the camera's own shadow map every frame.</summary>
    public BatchList ShadowCasters { get; } = new();

    /// <summary>
    /// What stands still, wherever it is: drawn into a wider map of its own, which is kept for as long as these stay the same
    /// and the camera's map lies inside it.
    /// </summary>
    public BatchList StaticShadowCasters { get; } = new();

    /// <summary>Null if no shadows fall in this view.</summary>
    public ShadowView? Shadows { get; private set; }

    /// <summary>Asks every renderer on the camera's layers for its part.</summary>
    public void Fill(Camera camera)
    {
        Camera = camera;
        (view, eye, forward) = (new(camera.WorldToClip), camera.Transform.Position, camera.Transform.Forward);
        Shadows = Stage.Current.Sun is { CastsShadows: true } sun
            ? ShadowView.Fit(camera, sun, Quality.Current.ShadowMapSize)
            : null;
        sunView = new(Shadows?.WorldToClip ?? default);

        Visible.Clear();
        ShadowCasters.Clear();
        StaticShadowCasters.Clear();
        foreach (var renderer in Stage.Current.Renderers)
        {
            if (camera.Layers.Contains(renderer.SceneObject.Layer))
                Log.Guard(static job => job.renderer.Submit(job.queue), (renderer, queue: this));
        }
        Visible.Finish();
        ShadowCasters.Finish();
        StaticShadowCasters.Finish();
    }

    /// <summary>
    /// Adds copies of a mesh, which are drawn in the given order. The bounds hold them all, in the world. The shadow of what
    /// stands still is drawn once and kept.
    /// </summary>
    public void Add(in MeshPart part, ReadOnlySpan<MeshInstance> instances, in Bounds bounds, bool castsShadows = false,
        bool standsStill = false)
    {
        if (instances.IsEmpty)
            return;

        if (view.Touches(bounds))
            Visible.Add(part, instances, bounds, Vector3.Dot(bounds.Center - eye, forward));
        if (!castsShadows || Shadows is null || part.Material.Blending != Blending.Opaque)
            return;

        if (standsStill)
            StaticShadowCasters.Add(part, instances, bounds, distance: 0);
        else if (sunView.Touches(bounds))
            ShadowCasters.Add(part, instances, bounds, distance: 0);
    }
}
