using System.Text;
using Fennick;

// Writes a sprite of the game's content as a picture with transparency (a PAM file, which ImageMagick converts).
if (args is not [var content, var sprite, var widthText, var file] || !int.TryParse(widthText, out var width))
{
    Console.Error.WriteLine("Give the content folder, the sprite, its width in pixels and the file to write.");
    return 1;
}

var dataFolder = Directory.CreateTempSubdirectory("trusswright-icon-");
try
{
    using var world = new World(new(GameContent.Types, content), dataFolder.FullName);
    var texture = Content.Load<Sprite>(sprite).TextureFor(width);
    using var output = File.Create(file);
    output.Write(Encoding.ASCII.GetBytes(
        $"P7\nWIDTH {texture.Width}\nHEIGHT {texture.Height}\nDEPTH 4\nMAXVAL 255\nTUPLTYPE RGB_ALPHA\nENDHDR\n"));

    // The texture has its bottom row first, the file its top row.
    var rowBytes = texture.Width * 4;
    for (var row = texture.Height - 1; row >= 0; row--)
        output.Write(texture.Pixels.Slice(row * rowBytes, rowBytes));
    return 0;
}
finally
{
    dataFolder.Delete(recursive: true);
}
