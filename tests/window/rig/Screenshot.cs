using System.Text;

namespace Trusswright.Tests;

/// <summary>What a window showed. Positions are pixels from the bottom left.</summary>
public sealed class Screenshot
{
    private const int Channels = 3;

    private static readonly string Folder = Path.GetFullPath("../../../screens", AppContext.BaseDirectory);

    private readonly byte[] file;

    private Screenshot(byte[] portablePixmap)
    {
        file = portablePixmap;
        var header = Encoding.ASCII.GetString(file, 0, 32).Split(' ', '\n');
        (Width, Height) = (int.Parse(header[1]), int.Parse(header[2]));
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[Vector2 position]
    {
        get
        {
            // The pixels end the file, with the bottom row last.
            var start = file.Length - (((int)position.Y + 1) * Width - (int)position.X) * Channels;
            return Color.FromBytes(file[start], file[start + 1], file[start + 2]);
        }
    }

    public bool Shows(Color color, Vector2 at, float tolerance = 0.06f) =>
        Vector4.Distance(this[at].ToVector(), color.ToVector()) <= tolerance;

    /// <summary>How many pixels of an area have about this colour.</summary>
    public int Count(Color color, Rect area) => PixelsOf(area).Count(pixel => Shows(color, pixel));

    /// <summary>Whether an area looks about the same in both: all but a hundredth of its pixels.</summary>
    public bool IsAlike(Screenshot other, Rect area) => (Width, Height) == (other.Width, other.Height)
        && PixelsOf(area).Count(pixel => !Shows(other[pixel], pixel)) <= area.Width * area.Height / 100;

    /// <summary>Keeps the picture as artifacts/screens/<c>name</c>.png.</summary>
    public void Keep(string name)
    {
        var png = Path.Combine(Directory.CreateDirectory(Folder).FullName, $"{name}.png");
        var pixmap = Path.ChangeExtension(png, "ppm");
        File.WriteAllBytes(pixmap, file);
        ChildProcess.Run("convert", [pixmap, "-quality", "10", png]);
        File.Delete(pixmap);
    }

    private static IEnumerable<Vector2> PixelsOf(Rect area) => Enumerable.Range(0, (int)area.Width * (int)area.Height)
        .Select(i => area.Min + new Vector2(i % (int)area.Width, i / (int)area.Width));

    internal static Screenshot Take(VirtualDesktop desktop, string windowId)
    {
        var pixmap = Path.Combine(desktop.Folder("screens"), $"{Guid.NewGuid()}.ppm");
        desktop.Run("import", "-silent", "-window", windowId, "-depth", "8", "-strip", pixmap);
        var screenshot = new Screenshot(File.ReadAllBytes(pixmap));
        File.Delete(pixmap);
        return screenshot;
    }
}
