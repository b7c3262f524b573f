/*
 * Gives callers the telemetry calls as static methods with empty bodies, so code that sends events
 * builds and runs the same without the service: nothing is checked, kept or thrown, and only the
 * caller's arguments are evaluated. Each call leads with the user and the play session, followed
 * by the event's value if it has one.
 */
namespace DataPlatform;

/// <summary>The events of a console's telemetry service. Without that console they go nowhere.</summary>
public static class Events
{
    public static void SendAirtime(string userId, Guid playerSessionId, float seconds) { }

    public static void SendGameProgress(string userId, Guid playerSessionId, float percent) { }

    public static void SendLeaderboardScore(string userId, Guid playerSessionId, long score) { }

    public static void SendLevelEntered(string userId, Guid playerSessionId, string levelId) { }

    public static void SendPlayerSessionEnd(string userId, Guid playerSessionId) { }

    public static void SendPlayerSessionPause(string userId, Guid playerSessionId) { }

    public static void SendPlayerSessionResume(string userId, Guid playerSessionId) { }

    public static void SendPlayerSessionStart(string userId, Guid playerSessionId) { }

    public static void SendRedExplosivesDestroyed(string userId, Guid playerSessionId, int count) { }

    public static void SendUnlockAchievement(string userId, Guid playerSessionId, string achievementId) { }
}
