namespace Fennick.Social;

/// <summary>The push service's client library. A host starts it from the <see cref="PushNotificationSettings"/>.</summary>
public interface IPushwooshClient
{
    /// <summary>With the token by which this device can be addressed.</summary>
    event Action<string> Registered;

    event Action<string> RegistrationFailed;

    event Action<string> NotificationReceived;
}

/// <summary>Logs what the host's <see cref="IPushwooshClient"/> reports, if there is one.</summary>
public sealed class FennickPushwooshNotificator : Behaviour
{
    private IPushwooshClient? client;

    /// <summary>The latest notification or failure.</summary>
    public string notificationText { get; private set; } = "Pushwoosh is not initialized";

    protected override void OnEnable()
    {
        client = World.Find<IPushwooshClient>();
        client?.Registered += OnRegistered;
        client?.RegistrationFailed += OnFailed;
        client?.NotificationReceived += OnReceived;
    }

    protected override void OnDisable()
    {
        client?.Registered -= OnRegistered;
        client?.RegistrationFailed -= OnFailed;
        client?.NotificationReceived -= OnReceived;
    }

    // Logs get uploaded, so the token stays out of them.
    private static void OnRegistered(string token) => Log.Info("Pushwoosh Token: (withheld)");

    private void OnFailed(string error) =>
        Log.Info(notificationText = $"Error ocurred while registering to push notifications: \n{error}");

    private void OnReceived(string payload) => Log.Info(notificationText = $"Received push notificaiton: \n{payload}");
}
