/// <summary>What a link is made of. Savegames and replays store the numbers.</summary>
public enum BridgeLinkType { None = 0, Wood = 1, Steel = 2, Cable = 3 }

/// <summary>Whether a link is road. Savegames store the numbers.</summary>
public enum BuildTrackMode { Auto = 0, Track = 1, NoTrack = 2 }
