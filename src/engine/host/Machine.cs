using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>How reports describe the computer that the game runs on.</summary>
public static class Machine
{
    public static string Model => $"PC ({RuntimeInformation.OSArchitecture})";

    public static string Name => Environment.MachineName;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The English name of the player's language, such as "German".</summary>
    public static string Language => Application.Culture.Equals(CultureInfo.InvariantCulture)
        ? "Unknown"
        : Application.Culture.EnglishName.Split(" (")[0];

    /// <summary>Whether the system has a network link, unless a host says otherwise. Asking sends nothing, but is slow.</summary>
    public static bool IsOnline
    {
        get => World.Get<State>().IsOnline ?? NetworkInterface.GetIsNetworkAvailable();
        set => World.Get<State>().IsOnline = value;
    }

    private sealed class State
    {
        public bool? IsOnline;
    }
}
