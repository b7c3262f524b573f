namespace Trusswright.Desktop;

/// <summary>The machine lacks something, or the command line is wrong. The message is one sentence for the player.</summary>
internal sealed class CannotStartException(string reason) : Exception($"{DesktopHost.Title} cannot start: {reason}.");
