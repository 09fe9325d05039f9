/*
 * Measures the cutter on a headless runner in two halves: importing a large photo, then cutting
 * and storing a square one. The order matters, because the second half builds its square from the
 * photo file of the first and saves repeatedly into the slot that AddNewCut makes. After the whole
 * store is timed, its cut, encode and write are timed one by one to show where the time goes.
 * Everything is written below one temporary folder, which is deleted even when a step throws.
 */
using HexSlide.Bench.Pictures;
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Images;
using HexSlide.Platform.Files;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using SkiaSharp;

namespace HexSlide.Bench.Images;

/// <summary>
/// The cutter with real files: importing a 12-megapixel JPEG and showing it behind the mask, against
/// Skia decoding the same file, in the same run; cutting a 2048 x 2048 picture and storing it as a PNG
/// (at the cutter's zlib level) into a slot, with Skia's single-threaded PNG encode of the same cut beside it.
/// </summary>
public sealed class CutterBench : IBenchmark
{
    private const int StoreSide = 2048;

    public string Name => "cutter";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("hexslide-bench-cutter-").FullName;
        try
        {
            // Set before the assets and the cutter are made, so that the cuts stored below land in
            // the temporary folder.
            GameFiles.Store = new FileStore(Path.Combine(folder, "data"), folder);
            using var runner = new HeadlessRunner();
            var assets = new GameAssets();
            CuitBitMap cutter = null!;
            runner.Build(_ => cutter = CutterScreen.Create(UiKit.Screen("Canvas").Transform, assets));
            runner.Step();

            var photo = Path.Combine(folder, "photo.jpg");
            File.WriteAllBytes(photo, PictureDecodeBench.WithOrientationTag(PictureDecodeBench.MakePhoto(), orientation: 6));
            double skia = Measure.MedianNanoseconds(() => SKBitmap.Decode(photo).Dispose(), iterations: 3);
            // The frame step belongs to the timed work, so the figure covers showing the picture
            // and not just reading it.
            double import = Measure.MedianNanoseconds(() =>
            {
                cutter.ImportTexture(photo);
                runner.Step();
            }, iterations: 3);
            report.Figure("Skia alone (SKBitmap.Decode of the file)", skia / 1e6, "ms");
            report.Figure("import of the file and a frame with it behind the mask", import / 1e6, "ms");
            report.Goal("12 MP import and show / Skia's decode", import / skia, "x", atMost: 1.5);

            var square = Path.Combine(folder, "square.png");
            File.WriteAllBytes(square, PictureEncoder.EncodePng(Square(photo)));
            cutter.ImportTexture(square);
            // Scales the 2048-pixel picture to the width of the mask, so that the cut takes in its
            // full width; a mask 512 wide would give 0.25.
            float fit = CutterScreen.MaskSize.x / StoreSide;
            cutter.image.Rect.LocalScale = new Vec3(fit, fit, fit);
            // Slot 0 has to exist before it is read here and overwritten by the timed saves.
            cutter.AddNewCut();
            var set = cutter.imageDataSO;
            var slot = set.customImages[0];
            report.Figure("stored picture", slot.textureSize.x, "px a side");
            double store = Measure.MedianNanoseconds(() =>
            {
                var cut = cutter.Cut()!;
                set.SaveCustomImage(0, ParallelPngEncoder.Encode(cut, CuitBitMap.PngZlibLevel), new Vec2i(cut.Width, cut.Height));
            }, iterations: 3);
            // Cuts afresh in each call, so this time holds the cut as well as Skia's encode. It
            // runs once per sample, with three samples after the warm-up.
            double skiaPng = Measure.MedianNanoseconds(() => PictureEncoder.EncodePng(cutter.Cut()!), iterations: 1, runs: 3);
            double rebuild = Measure.MedianNanoseconds(cutter.DisplayCustomTextures, iterations: 3);
            // Looks the slot up again to get the file name as it stands after the saves.
            var file = new FileInfo(set.customImages[0].textureFileName).Length;
            report.Figure($"PNG file (zlib level {CuitBitMap.PngZlibLevel}, rows filtered)", file / 1e6, "MB");
            // The raw picture is 2048 x 2048 x 4 = 16,777,216 bytes, so a file of 8,388,608 bytes
            // gives 0.5. The 4.0 keeps the division from being done in integers.
            report.Figure("PNG compression", file / (StoreSide * StoreSide * 4.0), "of the raw pixels");
            report.Figure("Skia's own PNG encode of the same cut, for comparison", skiaPng / 1e6, "ms");
            // The cut and its PNG are made once up front, so the encode and the write are timed
            // without the steps before them. The parts are separate medians and need not add up
            // exactly to the store time.
            var sample = cutter.Cut()!;
            var encoded = ParallelPngEncoder.Encode(sample, CuitBitMap.PngZlibLevel);
            report.Figure("of which the cut", Measure.MedianNanoseconds(() => cutter.Cut(), iterations: 3) / 1e6, "ms");
            report.Figure("of which the PNG encode", Measure.MedianNanoseconds(() => ParallelPngEncoder.Encode(sample, CuitBitMap.PngZlibLevel), iterations: 3) / 1e6, "ms");
            report.Figure("of which the file write", Measure.MedianNanoseconds(() => set.SaveCustomImage(0, encoded, new Vec2i(sample.Width, sample.Height)), iterations: 3) / 1e6, "ms");
            report.Figure("list rebuild afterwards (reads and decodes the slot's file)", rebuild / 1e6, "ms");
            report.Goal("cut and store of a 2048 x 2048 picture as PNG", store / 1e6, "ms", atMost: 150);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The middle 2048 x 2048 block of the photo at its stored resolution: photo content, as a player's cut holds.</summary>
    private static Texture Square(string photo)
    {
        using var stored = SKBitmap.Decode(photo);
        var square = new Texture(StoreSide, StoreSide, "square");
        var target = square.EditBytes();
        // Centres the block, which needs a photo of at least 2048 pixels each way. For 4242 x 2828
        // this gives left 1097 and top 390.
        int left = (stored.Width - StoreSide) / 2, top = (stored.Height - StoreSide) / 2;
        // The offsets below count four bytes a pixel in RGBA order, whatever format the decoder
        // chose. The span points into this bitmap, which must therefore outlive the copying.
        using var rgba = stored.Copy(SKColorType.Rgba8888);
        var source = rgba.GetPixelSpan();
        for (int row = 0; row < StoreSide; row++)
        {
            // Skia counts rows from the top, textures from the bottom.
            source.Slice(((top + row) * rgba.Width + left) * 4, StoreSide * 4).CopyTo(target.Slice((StoreSide - 1 - row) * StoreSide * 4, StoreSide * 4));
        }

        return square;
    }
}
