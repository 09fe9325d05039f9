namespace HexSlide.Desktop.Text;

/// <summary>
/// The one buffer every atlas page's upload is converted into: uploads run one at a time on the render
/// thread, so a buffer per page would only keep a copy of each page's pixels alive for nothing.
/// </summary>
public sealed class UploadBuffer
{
    private byte[] _bytes = [];

    /// <summary>The buffer, grown to at least <paramref name="length"/> bytes.</summary>
    public byte[] AtLeast(int length)
    {
        if (_bytes.Length < length)
        {
            _bytes = new byte[length];
        }

        return _bytes;
    }
}
