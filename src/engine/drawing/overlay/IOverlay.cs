namespace Trusswright.Engine;

/// <summary>Something flat that is drawn over a camera's picture, once it is added to the <see cref="Stage"/>.</summary>
public interface IOverlay
{
    /// <summary>It is drawn right after this camera, and only if that draws; with none, after all cameras.</summary>
    Camera? Camera { get; }

    /// <summary>Among the overlays of one camera, lower is drawn earlier.</summary>
    int Order { get; }

    /// <summary>Called for each picture, so never by the headless host. It must change nothing that the game can see.</summary>
    void Draw(DrawList list);
}
