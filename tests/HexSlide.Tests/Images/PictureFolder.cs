using HexSlide.Frame;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Files;
using HexSlide.Platform.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>A temporary data folder for one test: the persistent folder of the game made last on this
/// thread (so it is made after the test's engine), and a separate folder of files to pick from.</summary>
public sealed class PictureFolder : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("hexslide-images-");

    public PictureFolder()
    {
        Data = Directory.CreateDirectory(Path.Combine(_root.FullName, "data")).FullName;
        Picks = Directory.CreateDirectory(Path.Combine(_root.FullName, "picks")).FullName;
        GameFiles.Store = new FileStore(Data, _root.FullName);
    }

    public string Data { get; }

    public string Picks { get; }

    public string CustomFolder => Path.Combine(Data, "Images", "PuzzleImages");

    /// <summary>Writes a file to pick and gives its path.</summary>
    public string Pick(string name, byte[] bytes)
    {
        var path = Path.Combine(Picks, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A PNG of <paramref name="width"/> × <paramref name="height"/> whose every pixel says where it
    /// stands: red and green the x and y within 256, blue the 256-blocks of x and y.</summary>
    public static Texture Coordinates(int width, int height)
    {
        var texture = new Texture(width, height, "coordinates");
        var bytes = texture.EditBytes();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                bytes[i] = (byte)(x % 256);
                bytes[i + 1] = (byte)(y % 256);
                bytes[i + 2] = (byte)(x / 256 + 16 * (y / 256));
                bytes[i + 3] = 255;
            }
        }

        return texture;
    }

    /// <summary>The pixel position a coordinates picture's pixel names.</summary>
    public static (int X, int Y) Where(Texture texture, int x, int y)
    {
        var bytes = texture.Bytes;
        int i = (y * texture.Width + x) * 4;
        return (bytes[i] + 256 * (bytes[i + 2] % 16), bytes[i + 1] + 256 * (bytes[i + 2] / 16));
    }

    public void Dispose()
    {
        FileBrowser.Reset();
        FileDrops.TakeAll();
        try
        {
            _root.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
