namespace Trusswright.Engine;

/// <summary>What project.yaml says for all scenes. Engine systems read their own sections of it.</summary>
public sealed class Project
{
    private readonly ContentMap file = Content.Files.ReadYaml("project.yaml").Map;

    public Project()
    {
        Scenes = file["scenes"].Read<string[]>();
        Layers = file["layers"].Read<string[]>();
        if (Layers.Length > Engine.Layers.Count)
            throw file["layers"].Error($"There can be at most {Engine.Layers.Count} layers.");
    }

    public static Project Current => World.Get<Project>();

    public string[] Scenes { get; }

    public string[] Layers { get; }

    public T ReadSection<T>(string key) where T : new() => file.Read(key, new T());
}
