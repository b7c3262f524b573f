namespace Trusswright.Engine;

/// <summary>
/// All that is to be drawn. Its members enter and leave by themselves; a host that has a picture reads it after each frame.
/// </summary>
public sealed class Stage
{
    private readonly List<IOverlay> overlays = [];

    public static Stage Current => World.Get<Stage>();

    /// <summary>The sun that was enabled last.</summary>
    public Sunlight? Sun => Suns.Count > 0 ? Suns[^1] : null;

    /// <summary>The atmosphere that was enabled last.</summary>
    public Atmosphere? Atmosphere => Atmospheres.Count > 0 ? Atmospheres[^1] : null;

    /// <summary>Names that every shader sees as defined.</summary>
    public HashSet<string> ShaderKeywords { get; } = [];

    internal List<Camera> Cameras { get; } = [];

    internal LinkedList<Renderer> Renderers { get; } = [];

    internal List<Sunlight> Suns { get; } = [];

    internal List<Atmosphere> Atmospheres { get; } = [];

    public void Add(IOverlay overlay) => overlays.Add(overlay);

    public void Remove(IOverlay overlay) => overlays.Remove(overlay);

    /// <summary>The enabled cameras in the order of drawing.</summary>
    public ReadOnlySpan<Camera> SortCameras(List<Camera> buffer)
    {
        buffer.Clear();
        buffer.AddRange(Cameras);
        buffer.Sort(static (a, b) => (a.Order, a.Id).CompareTo((b.Order, b.Id)));
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buffer);
    }

    /// <summary>Refills the list with the overlays of a camera, or with those that lie over all cameras.</summary>
    public void DrawOverlays(Camera? camera, DrawList list)
    {
        using var _ = ScratchList<IOverlay>.Borrow(out var sorted);
        foreach (var overlay in overlays)
        {
            if (overlay.Camera != camera)
                continue;

            var place = sorted.Count;
            while (place > 0 && sorted[place - 1].Order > overlay.Order)
                place--;
            sorted.Insert(place, overlay);
        }

        list.Clear();
        foreach (var overlay in sorted)
        {
            list.ResetState();
            Log.Guard(static job => job.overlay.Draw(job.list), (overlay, list));
        }
    }
}
