namespace Trusswright.Engine;

/// <summary>
/// Named tracks, each of which drives one scene object or component that a <see cref="TimelinePlayer"/> binds to it.
/// </summary>
public sealed class Timeline(params TimelineTrack[] tracks) : Asset, IContentValue<Timeline>
{
    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>
    /// In content: a list of <c>{name, drives}</c>, where the second names a component and is left out for an object.
    /// </summary>
    public static Timeline Read(ContentNode node) =>
        new([.. node.Items.Select(item => ReadTrack(item.Map.Allow("name", "drives")))]);

    private static TimelineTrack ReadTrack(ContentMap track) =>
        new(track["name"].Text,
            track.Find("drives") is { } type ? Content.Files.Types.FindComponent(type.Text, type) : typeof(SceneObject));
}

/// <summary>Several tracks of a timeline may have the same name.</summary>
public sealed class TimelineTrack(string name, Type targetType)
{
    public string Name => name;

    public Type TargetType => targetType;
}

/// <summary>Holds a timeline, and which object of this scene each track drives.</summary>
public sealed class TimelinePlayer : Component
{
    public Timeline? Timeline;

    private readonly Dictionary<TimelineTrack, EngineObject?> bindings = [];

    public EngineObject? this[TimelineTrack track] { get => bindings.GetValueOrDefault(track); set => bindings[track] = value; }
}
