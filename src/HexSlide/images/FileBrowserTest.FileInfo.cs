namespace HexSlide.Images;

public sealed partial class FileBrowserTest
{
    /// <summary>One picked file: its bytes and the path of its copy in the data folder.</summary>
    public sealed record FileInfo(byte[] bytes, string filePath);
}
