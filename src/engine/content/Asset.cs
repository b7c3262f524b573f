namespace Trusswright.Engine;

/// <summary>
/// Data that objects share, such as a mesh, a material or a sound. Content gives it in place or by name. It is read by its
/// <see cref="IContentValue{TSelf}"/> reader if it has one, and else setting by setting.
/// </summary>
public abstract class Asset
{
    /// <summary>The name in content, such as "bridge/wood"; empty for an asset made in place or by code.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>
/// Where a kind of asset is kept. The asset "bridge/wood" is the entry "wood" of the folder's file bridge.yaml.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetFolderAttribute(string folder) : Attribute
{
    public string Folder => folder;

    /// <summary>For kinds that never change once read, and hold no template: they are made once for all worlds.</summary>
    public bool IsSharedByWorlds { get; set; }
}
