namespace Fennick.GamersNetworkKit;

/// <summary>The service's own id of an achievement or leaderboard, under the implementation id of each back-end.</summary>
[SettingGroup]
public sealed class ImplementationIDContainer : SerializableStringDictionary;

/// <summary>An achievement of the game, and how far its reports have got. A percent of -1 is none.</summary>
[SettingGroup]
public sealed class Achievement
{
    public string achievementID = "";
    public ImplementationIDContainer implementationID = new();

    /// <summary>As the service gives it; empty until its data has loaded.</summary>
    public string title { get; set; } = "";

    /// <summary>The latest value that was reported, sent or not. Setting it sets the confirmed one.</summary>
    public float percent { get => Report.Held >= 0 ? Report.Held : Report.Sent; set => Report.Confirmed = value; }

    internal PendingReport<float> Report { get; private set; } = new();

    public void _Reset() => Report = new();
}

[SettingGroup]
public sealed class Leaderboard
{
    public string leaderboardID = "";
    public ImplementationIDContainer implementationID = new();

    internal PendingReport<long> Report { get; } = new();
}
