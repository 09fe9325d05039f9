namespace HexSlide.Desktop.Cli;

/// <summary>Bad command-line input or a bad file named on it; the message is shown to the player as it stands.</summary>
public sealed class UsageException(string message) : Exception(message);
