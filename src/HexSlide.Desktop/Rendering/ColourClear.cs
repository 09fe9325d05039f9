using System.Runtime.InteropServices;
using Raylib_cs;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Fills the whole window with one colour by clearing its colour buffer alone. Raylib's own clear also
/// clears the depth buffer, which nothing the game draws reads.
/// </summary>
internal static partial class ColourClear
{
    private const uint ColourBufferBit = 0x4000;

    public static void Fill(Color colour)
    {
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        GlClear(ColourBufferBit);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
