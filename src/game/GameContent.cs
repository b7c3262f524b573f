namespace Fennick;

/// <summary>The content that ships with the game, as every host opens it.</summary>
public static class GameContent
{
    /// <summary>The build puts the content folder beside the executable.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The engine's and the game's types, which content files may name.</summary>
    public static ContentTypes Types { get; } = new(typeof(GameContent).Assembly);
}
