namespace Trusswright.Engine;

/// <summary>
/// A texture that a camera's picture is copied to, and that image effects draw into. Its picture lives with the host, and is
/// sampled bilinearly.
/// </summary>
public sealed class RenderTexture : Texture
{
    private const int MaxSpares = 8;

    public RenderTexture(int width, int height) : base(width, height, static _ => Color.Clear) => Repeats = false;

    private static List<RenderTexture> Spares => World.Get<State>().Spares;

    /// <summary>Takes a texture from the pool, with whatever it last showed.</summary>
    public static RenderTexture Borrow(int width, int height)
    {
        foreach (var spare in Spares)
        {
            if (spare.Width == Math.Max(width, 1) && spare.Height == Math.Max(height, 1) && Spares.Remove(spare))
                return spare;
        }
        return new(width, height);
    }

    public void GiveBack()
    {
        if (Spares.Count == MaxSpares)
            Spares.RemoveAt(0);
        Spares.Add(this);
    }

    private sealed class State
    {
        public readonly List<RenderTexture> Spares = [];
    }
}
