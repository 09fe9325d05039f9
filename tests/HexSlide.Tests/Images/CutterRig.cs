using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Images;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Tests.Images;

/// <summary>The cutter screen in a headless run, on its own data folder: on a canvas of its own, or on the
/// pictures scene of a screen of the given size, opened at its tab.</summary>
public sealed class CutterRig : IDisposable
{
    public CutterRig(Vec2i? screen = null)
    {
        if (screen is { } size)
        {
            Runner.Engine.ScreenSize = size;
            Runner.Build(e => PicturesScene.Build(e, Assets));
            Runner.Step();
            Runner.Ui.Click(PicturesScene.CutterTab);
            Cutter = Runner.Engine.Objects.FindAny<CuitBitMap>()!;
            return;
        }

        Runner.Build(_ =>
        {
            var canvas = UiKit.Screen("Canvas");
            Cutter = CutterScreen.Create(canvas.Transform, Assets);
        });
        Runner.Step();
    }

    public HeadlessRunner Runner { get; } = new();

    // After the runner: the folder is that of the game made last on this thread.
    public PictureFolder Folder { get; } = new();

    public GameAssets Assets { get; } = new();

    public CuitBitMap Cutter { get; private set; } = null!;

    public FileBrowserTest Picker => Cutter.GetComponentInChildren<FileBrowserTest>()!;

    public IEnumerable<string> Notices => Runner.LogLines.Where(l => l.StartsWith(ImageNotice.LogPrefix, StringComparison.Ordinal));

    /// <summary>Imports a coordinates picture of the given size through a PNG file.</summary>
    public void Import(int width, int height)
    {
        var path = Folder.Pick($"coordinates {width}x{height}.png", PictureEncoder.EncodePng(PictureFolder.Coordinates(width, height)));
        Cutter.ImportTexture(path);
    }

    /// <summary>Places the picture as the scroll view would leave it.</summary>
    public void Place(float scale, Vec2 position)
    {
        Cutter.image.Rect.LocalScale = new Vec3(scale, scale, scale);
        Cutter.image.Rect.AnchoredPosition = position;
    }

    public void Dispose()
    {
        // Ending the engine takes the pictures scene's listeners off the app's event bus again.
        Runner.Engine.Shutdown();
        Runner.Dispose();
        Folder.Dispose();
    }
}
