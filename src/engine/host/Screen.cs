namespace Trusswright.Engine;

[Flags]
public enum Orientations { None = 0, Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 4, LandscapeRight = 8 }

/// <summary>
/// The surface that the game is drawn on, as the host reports it. Sizes are in pixels; y counts from the bottom.
/// </summary>
public static class Screen
{
    public static event Action Resized
    {
        add => Now.Resized += value;
        remove => Now.Resized -= value;
    }

    public static int Width => Now.Width;

    public static int Height => Now.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Dots per inch, or 0 if unknown.</summary>
    public static float Dpi { get => Now.Dpi; set => Now.Dpi = value; }

    public static int RefreshRate { get => Now.RefreshRate; set => Now.RefreshRate = value; }

    /// <summary>Set by the game: the display must not go to sleep.</summary>
    public static bool KeepsAwake { get => Now.KeepsAwake; set => Now.KeepsAwake = value; }

    /// <summary>Set by the game: the ways in which the picture may turn with a device that is held in the hand.</summary>
    public static Orientations AutoRotation { get => Now.AutoRotation; set => Now.AutoRotation = value; }

    /// <summary>Set by the game: the display's vertical blanks that each frame waits for; 0 for none.</summary>
    public static int BlanksPerFrame { get => Now.BlanksPerFrame; set => Now.BlanksPerFrame = value; }

    private static State Now => World.Get<State>();

    public static void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;

        (Now.Width, Now.Height) = (width, height);
        foreach (var listener in Delegate.EnumerateInvocationList(Now.Resized))
            Log.Guard(static call => call(), listener);
    }

    private sealed class State
    {
        public int Width = 1280;
        public int Height = 720;
        public float Dpi = 96;
        public int RefreshRate = 60;
        public bool KeepsAwake;
        public int BlanksPerFrame = 1;
        public Orientations AutoRotation;
        public Action? Resized;
    }
}
