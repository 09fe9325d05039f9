namespace HexSlide.Tests.Pictures;

/// <summary>The real photos kept with the tests: a landscape and a portrait in every orientation tag.</summary>
public static class TestPhotos
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "TestData", "exif-orientation");

    /// <summary>The photo of <paramref name="set"/> ("Landscape" or "Portrait") stored with orientation tag
    /// <paramref name="orientation"/> (0 for none).</summary>
    public static byte[] Read(string set, int orientation) => File.ReadAllBytes(Path.Combine(Folder, $"{set}_{orientation}.jpg"));
}
