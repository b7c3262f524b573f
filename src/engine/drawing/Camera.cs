namespace Trusswright.Engine;

/// <summary>What a camera wipes of the cameras before it.</summary>
public enum Clearing { Everything, Depth, Nothing }

/// <summary>A perspective view along its object's +z. The enabled cameras draw over each other by ascending order.</summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    public int Order;

    /// <summary>From the bottom to the top, in degrees.</summary>
    public float FieldOfView = 60;

    public float Near = 1;
    public float Far = 1000;
    public LayerSet Layers = LayerSet.All;

    /// <summary>The share of the screen that it draws on, from 0 to 1.</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    public Clearing Clearing;
    public Color Background = new(0.55f, 0.78f, 0.95f);

    /// <summary>For the camera of a <see cref="Canvas"/>, which never draws: its world is measured in screen pixels.</summary>
    public bool SeesPixels;

    /// <summary>The first enabled camera with the <see cref="MainTag"/>.</summary>
    public static Camera? Main => Stage.Current.Cameras.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The enabled cameras, in the order of enabling.</summary>
    public static IReadOnlyList<Camera> All => Stage.Current.Cameras;

    public Rect PixelRect => Rect.Between(Vector2.Round(Viewport.Min * Screen.Size), Vector2.Round(Viewport.Max * Screen.Size));

    /// <summary>Width over height.</summary>
    public float Aspect => PixelRect is { Width: > 0, Height: > 0 } rect ? rect.Width / rect.Height : 1;

    /// <summary>Half the width and height of what it sees at a distance of 1.</summary>
    public Vector2 Spread => new Vector2(Aspect, 1) * MathF.Tan(FieldOfView * Scalar.DegreesToRadians / 2);

    /// <summary>From the world to clip space, in which the visible runs from -w to w on each axis.</summary>
    public Matrix4x4 WorldToClip
    {
        get
        {
            var spread = Spread;
            var projection = Matrix4x4.Create(
                new(1 / spread.X, 0, 0, 0),
                new(0, 1 / spread.Y, 0, 0),
                new(0, 0, (Far + Near) / (Far - Near), 1),
                new(0, 0, -2 * Far * Near / (Far - Near), 0));
            return Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation)) * projection;
        }
    }

    /// <summary>From (0, 0) at the bottom left of its picture to (1, 1); z is the distance ahead, negative behind it.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        if (SeesPixels)
            return new(ScreenToViewport(point.XY), 0);

        var local = Transform.DirectionToLocal(point - Transform.Position);
        return new(local.Z == 0 ? Vector2.Zero : (local.XY / (Spread * local.Z) + Vector2.One) / 2, local.Z);
    }

    /// <summary>In pixels; z is the distance ahead, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var inViewport = WorldToViewport(point);
        return new(PixelRect.Min + inViewport.XY * PixelRect.Size, inViewport.Z);
    }

    public Vector2 ScreenToViewport(Vector2 pixel) => (pixel - PixelRect.Min) / Vector2.Max(PixelRect.Size, Vector2.One);

    public Vector3 ViewportToWorld(Vector2 point, float distanceAhead) => SeesPixels
        ? new(PixelRect.Min + point * PixelRect.Size, 0)
        : Transform.Position + Transform.DirectionToWorld(new Vector3((point * 2 - Vector2.One) * Spread, 1) * distanceAhead);

    public Vector3 ScreenToWorld(Vector2 pixel, float distanceAhead) => ViewportToWorld(ScreenToViewport(pixel), distanceAhead);

    /// <summary>The line of sight through a pixel, from the near plane on.</summary>
    public Ray RayThrough(Vector2 pixel) => new(ScreenToWorld(pixel, Near), ScreenToWorld(pixel, Far) - Transform.Position);

    protected internal override void OnEnable() => Stage.Current.Cameras.Add(this);

    protected internal override void OnDisable() => Stage.Current.Cameras.Remove(this);
}
