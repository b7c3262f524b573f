namespace Trusswright.Engine;

/// <summary>The named colours of theme.yaml, which content may give wherever a colour is due.</summary>
public static class Theme
{
    public static Color? FindColor(string name) => Content.Files.ReadYaml("theme.yaml").Map.Find(name)?.Read<Color>();
}
