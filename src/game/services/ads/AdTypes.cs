namespace Fennick.AdProviderKit;

/// <summary>The place in the game that asks for an ad. A network's callbacks often cannot tell it.</summary>
public enum AdLocation { Unknown = -1, Default, GameStart, LevelStart, LevelFinished, Custom1, Custom2, Custom3 }

/// <summary>A promotion is an ad that stays allowed when advertising is switched off.</summary>
public enum AdType { FullscreenAd, Promotion }

public enum BannerPlacement { TopLeft, TopCenter, TopRight, Centered, BottomLeft, BottomCenter, BottomRight }

/// <summary>What a network grants for a watched video. The id is its name for the currency.</summary>
public sealed record PlayerReward(string id, int amount, int totalAmount = 0);
