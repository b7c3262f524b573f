/// <summary>What the application object files in the world at start-up, for a push-notification client to start from.</summary>
public sealed record PushNotificationSettings(bool IsDisabled, string ApplicationCode, string SenderProjectNumber);
