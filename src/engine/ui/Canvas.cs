namespace Trusswright.Engine;

/// <summary>Beside a canvas, it decides where on the screen that lies and how it is scaled.</summary>
public interface ICanvasFitter
{
    /// <summary>In pixels; null for the whole screen.</summary>
    Rect? Frame { get; }

    /// <param name="ratio">The frame's size over the canvas's reference size.</param>
    float ScaleFor(Vector2 ratio);
}

/// <summary>
/// The root of a user interface. It covers the screen, and draws the graphics below it in hierarchy order over all cameras. The
/// world positions of everything below it are screen pixels.
/// </summary>
public sealed class Canvas : Behaviour, IOverlay
{
    /// <summary>The canvas is scaled so that this much just fits on the screen.</summary>
    public Vector2 referenceSize = new(1440, 1080);

    /// <summary>A canvas lies over those of a lower order. Read when it is enabled.</summary>
    public int order;

    /// <summary>Pixels per unit.</summary>
    public float Scale
    {
        get
        {
            var ratio = Frame.Size / referenceSize;
            return Get<ICanvasFitter>()?.ScaleFor(ratio) ?? MathF.Min(ratio.X, ratio.Y);
        }
    }

    public Rect Area => new(Frame.Size / Scale / -2, Frame.Size / Scale);

    Camera? IOverlay.Camera => null;

    int IOverlay.Order => order;

    private Rect Frame => Get<ICanvasFitter>()?.Frame ?? new(Vector2.Zero, Screen.Size);

    /// <summary>The frame and the scale of the last layout.</summary>
    private (Rect Frame, float Scale) laidOutFor;

    /// <summary>Fits the canvas to the screen and places everything below it, as happens at the end of a frame that needs it.</summary>
    public void LayOut()
    {
        laidOutFor = (Frame, Scale);
        Transform.SetPose(new(laidOutFor.Frame.Center, 0), Quaternion.Identity);
        Transform.LocalScale = new(laidOutFor.Scale);
        UIRect.LayOut(Transform, Area);
    }

    /// <summary>Lays out the canvas if that is due, or if the screen has changed.</summary>
    internal void LayOut(bool isDue)
    {
        if (isDue || laidOutFor != (Frame, Scale))
            LayOut();
    }

    void IOverlay.Draw(DrawList list)
    {
        list.Clip = list.Clip.Intersection(Frame);
        Draw(Transform, list, swelling: Matrix3x2.Identity);
    }

    protected internal override void OnCreate()
    {
        Transform.SetOnCanvas(true);
        LayOut();
    }

    protected internal override void OnEnable()
    {
        CanvasSystem.MarkLayoutDue();
        World.Get<CanvasSystem>().Add(this);
        Stage.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        World.Get<CanvasSystem>().Remove(this);
        Stage.Current.Remove(this);
    }

    private static void Draw(Transform node, DrawList list, Matrix3x2 swelling)
    {
        var (outerOpacity, outerClip) = (list.Opacity, list.Clip);
        list.Opacity *= node.Get<ControlGroup>()?.alpha ?? 1;

        var control = node.Get<Control>();
        if (control is { DrawnScale: not 1 })
            swelling = Matrix3x2.CreateScale(control.DrawnScale, UIRect.ScreenAreaAt(node).Center) * swelling;
        if (node.Get<Graphic>() is { IsLive: true } graphic)
        {
            ref readonly var pose = ref node.LocalToWorld;
            list.Transform = new Matrix3x2(pose.M11, pose.M12, pose.M21, pose.M22, pose.M41, pose.M42) * swelling;
            graphic.Draw(list);
        }

        list.Opacity *= control?.ContentAlpha ?? 1;
        if (node.Get<Clipper>() is { } clipper)
            list.Clip = list.Clip.Intersection(clipper.ScreenArea);
        foreach (var child in node.Children)
        {
            if (child.SceneObject.IsActive)
                Draw(child, list, swelling);
        }
        (list.Opacity, list.Clip) = (outerOpacity, outerClip);
    }
}
