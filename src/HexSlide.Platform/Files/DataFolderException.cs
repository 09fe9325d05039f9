namespace HexSlide.Platform.Files;

/// <summary>The persistent data folder cannot be made or used; the message names the folder and the way out.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
