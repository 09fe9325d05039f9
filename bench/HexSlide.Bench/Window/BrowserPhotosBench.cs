using System.Diagnostics;
using System.Globalization;
using HexSlide.Bench.Pictures;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Text;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using Raylib_cs;

namespace HexSlide.Bench.Window;

/// <summary>
/// The in-game browser in a real window at 60 fps going from an empty folder to one of 500 camera photos
/// (12 megapixels, every other one with an orientation tag): the frame that lists them, every frame while
/// the thumbnails fill in against the median of those frames, and resident memory while they fill against
/// the frames before on the empty folder. Each run starts with no thumbnail made (a new session); a cold
/// run first (the thumbnail code's first use in the process: its frames are figures, its memory and
/// listing count), then three runs. Then a folder of 10,000 small photos, three runs: the frame that lists
/// them, the frames while the rows in view (and a page around them) fill, and the frames of a scroll from
/// the top to the end, 20 rows a frame, each against their median; resident memory against the empty
/// folder's.
/// </summary>
public sealed class BrowserPhotosBench : IBenchmark
{
    private const int Runs = 3;
    private const int Photos = 500;
    private const int SettleFrames = 60;
    private const int ManyPhotos = 10_000;
    private const int RowsPerScrollFrame = 20;
    private const float RowHeight = 72f;
    private static readonly Letterbox Window = Letterbox.Fit(540, 960);

    public string Name => "browser-photos";

    public void Run(BenchReport report)
    {
        using var folders = new BenchFolders();
        folders.IsolateThisProcess();
        using var host = BenchWindow.Open(report);
        if (host is null)
        {
            return;
        }

        var root = Directory.CreateTempSubdirectory("hexslide-bench-photos-").FullName;
        try
        {
            var empty = Directory.CreateDirectory(Path.Combine(root, "empty")).FullName;
            var photos = Directory.CreateDirectory(Path.Combine(root, "photos")).FullName;
            var upright = PictureDecodeBench.MakePhoto();
            var turned = PictureDecodeBench.WithOrientationTag(upright, orientation: 6);
            for (int i = 0; i < Photos; i++)
            {
                File.WriteAllBytes(Path.Combine(photos, $"IMG_{i:D4}.jpg"), i % 2 == 0 ? upright : turned);
            }

            report.Figure($"{Photos} photos of {upright.Length / 1e6:0.0} MB each", Photos * (double)upright.Length / 1e6, "MB on disk");
            Raylib.SetTargetFPS(60);
            using var text = new TextDrawer(FontLocator.Choose(null).Typeface);
            double worstRatio = 0, worstMemory = 0, worstListing = 0;
            for (int run = 0; run <= Runs; run++)
            {
                var (listing, median, slowest, memory, frames, still) = OneRun(text, empty, photos);
                if (run == 0)
                {
                    // The first fill in the process runs the thumbnail code cold: its frames are figures only.
                    report.Figure("cold run (first in the process): listing frame; fill frames median / slowest", listing,
                        string.Create(CultureInfo.InvariantCulture, $"ms; {median:0.00} / {slowest:0.00} ms"));
                    report.Figure("cold run: resident memory over the empty folder's", memory, "MB");
                    worstMemory = memory;
                    worstListing = listing;
                    continue;
                }

                report.Figure($"run {run}: listing frame; fill frames median / slowest ({frames} frames)", listing,
                    string.Create(CultureInfo.InvariantCulture, $"ms; {median:0.00} / {slowest:0.00} ms"));
                report.Figure($"run {run}: resident memory over the empty folder's", memory, "MB");
                report.Figure($"run {run}: for comparison, slowest / median frame of the empty folder ({SettleFrames * 5} frames)", still, "x");
                worstRatio = Math.Max(worstRatio, slowest / median);
                worstMemory = Math.Max(worstMemory, memory);
                worstListing = Math.Max(worstListing, listing);
            }

            report.Goal("slowest frame while thumbnails fill / their median, worst of 3 warm runs", worstRatio, "x", 2.0);
            report.Goal("resident memory while 500 thumbnails fill over the empty folder's, worst run (cold included)", worstMemory, "MB", 60);
            report.Goal("the frame that lists 500 photos, worst run (cold included)", worstListing, "ms", 100);
            ManyPhotosRuns(report, text, empty, Directory.CreateDirectory(Path.Combine(root, "many")).FullName);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static (double Listing, double Median, double Slowest, double Memory, int Frames, double StillRatio) OneRun(TextDrawer text, string empty, string photos)
    {
        var engine = BrowserStage();
        using var content = new EngineContent(engine, text);
        FileBrowser.ShowLoadDialog(engine, null, null, PickMode.Files, initialPath: empty);
        var window = () => engine.Objects.FindAny<FileBrowserWindow>()!;

        // The empty folder, settled, as many frames as the fill will take at least.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double emptyResident = 0;
        var still = new List<double>();
        for (int frame = 0; frame < SettleFrames * 6; frame++)
        {
            var time = Frame(content);
            if (frame >= SettleFrames)
            {
                still.Add(time);
            }

            emptyResident = Math.Max(emptyResident, ResidentMemory.Megabytes());
        }

        long start = Stopwatch.GetTimestamp();
        window().ShowFolder(photos);
        Frame(content);
        double listing = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (window().Entries.Count != Photos)
        {
            throw new InvalidOperationException($"the browser lists {window().Entries.Count} photos, not {Photos}");
        }

        var fill = new List<double>();
        double fillResident = 0;
        while (window().IsFillingThumbnails)
        {
            fill.Add(Frame(content));
            fillResident = Math.Max(fillResident, ResidentMemory.Megabytes());
            if (fill.Count > 60 * 600)
            {
                throw new InvalidOperationException("the thumbnails took more than ten minutes of frames");
            }
        }

        FileBrowser.HideDialog();
        fill.Sort();
        still.Sort();
        return (listing, fill[fill.Count / 2], fill[^1], fillResident - emptyResident, fill.Count, still[^1] / still[still.Count / 2]);
    }

    private static void ManyPhotosRuns(BenchReport report, TextDrawer text, string empty, string many)
    {
        var photo = SmallPhoto();
        for (int i = 0; i < ManyPhotos; i++)
        {
            File.WriteAllBytes(Path.Combine(many, $"IMG_{i:D5}.jpg"), photo);
        }

        report.Figure($"{ManyPhotos} photos of {photo.Length / 1e3:0} kB each", ManyPhotos * (double)photo.Length / 1e6, "MB on disk");
        double worstListing = 0, worstFill = 0, worstScroll = 0, worstMemory = 0;
        for (int run = 1; run <= Runs; run++)
        {
            var (listing, fill, scroll, memory) = ManyPhotosRun(text, empty, many);
            report.Figure($"{ManyPhotos}, run {run}: listing frame (ms); fill median / slowest; scroll median / slowest (ms)", listing,
                string.Create(CultureInfo.InvariantCulture, $"ms; {fill.Median:0.00} / {fill.Slowest:0.00}; {scroll.Median:0.00} / {scroll.Slowest:0.00} ms ({scroll.Count} frames)"));
            report.Figure($"{ManyPhotos}, run {run}: resident memory over the empty folder's", memory, "MB");
            worstListing = Math.Max(worstListing, listing);
            worstFill = Math.Max(worstFill, fill.Slowest / fill.Median);
            worstScroll = Math.Max(worstScroll, scroll.Slowest / scroll.Median);
            worstMemory = Math.Max(worstMemory, memory);
        }

        report.Figure($"{ManyPhotos}: resident memory over the empty folder's, worst run", worstMemory, "MB");
        report.Goal($"the frame that lists {ManyPhotos} photos, worst run", worstListing, "ms", 100);
        report.Goal($"{ManyPhotos}: slowest frame while the view fills / their median, worst run", worstFill, "x", 2.0);
        report.Goal($"{ManyPhotos}: slowest frame while scrolling to the end / their median, worst run", worstScroll, "x", 2.0);
    }

    private static (double Listing, (double Median, double Slowest, int Count) Fill, (double Median, double Slowest, int Count) Scroll, double Memory) ManyPhotosRun(TextDrawer text, string empty, string many)
    {
        var engine = BrowserStage();
        using var content = new EngineContent(engine, text);
        FileBrowser.ShowLoadDialog(engine, null, null, PickMode.Files, initialPath: empty);
        var window = engine.Objects.FindAny<FileBrowserWindow>()!;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        double emptyResident = 0;
        for (int frame = 0; frame < SettleFrames * 2; frame++)
        {
            Frame(content);
            emptyResident = Math.Max(emptyResident, ResidentMemory.Megabytes());
        }

        long start = Stopwatch.GetTimestamp();
        window.ShowFolder(many);
        Frame(content);
        double listing = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (window.Entries.Count != ManyPhotos)
        {
            throw new InvalidOperationException($"the browser lists {window.Entries.Count} photos, not {ManyPhotos}");
        }

        double resident = 0;
        var fill = new List<double>();
        while (window.IsFillingThumbnails)
        {
            fill.Add(Frame(content));
            resident = Math.Max(resident, ResidentMemory.Megabytes());
            if (fill.Count > 60 * 120)
            {
                throw new InvalidOperationException("the rows in view took more than two minutes of frames to fill");
            }
        }

        var list = (UiRect)engine.Objects.Find("FileBrowser/Panel/" + FileBrowserWindow.ListName + "/Content")!.Transform;
        var scroll = new List<double>();
        // Down to where the last row stands at the bottom of the view.
        float end = list.SizeDelta.y - ((UiRect)list.Parent!).Rect.Height;
        for (float y = 0; y < end + RowsPerScrollFrame * RowHeight; y += RowsPerScrollFrame * RowHeight)
        {
            list.AnchoredPosition = new HexSlide.Platform.Maths.Vec2(0f, Math.Min(y, end));
            scroll.Add(Frame(content));
            resident = Math.Max(resident, ResidentMemory.Megabytes());
        }

        var last = engine.Objects.Find("FileBrowser/Panel/" + FileBrowserWindow.ListName + "/Content/" + FileBrowserWindow.RowPrefix + $"IMG_{ManyPhotos - 1:D5}.jpg");
        FileBrowser.HideDialog();
        if (last is null)
        {
            throw new InvalidOperationException("the list scrolled to its end shows no row of the last photo");
        }

        return (listing, Spread(fill), Spread(scroll), resident - emptyResident);
    }

    private static (double Median, double Slowest, int Count) Spread(List<double> frames)
    {
        frames.Sort();
        return (frames[frames.Count / 2], frames[^1], frames.Count);
    }

    /// <summary>A small camera photo (the test photo at 320 px wide), so 10,000 of them fit a temporary folder.</summary>
    private static byte[] SmallPhoto()
    {
        using var large = SkiaSharp.SKBitmap.Decode(PictureDecodeBench.MakePhoto());
        using var small = large.Resize(new SkiaSharp.SKImageInfo(320, 213), new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear));
        using var data = small.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg, 85);
        return data.ToArray();
    }

    /// <summary>The screen the browser opens over, as the cutter's: a canvas with a picture behind a mask.</summary>
    private static HexSlide.Platform.Objects.SceneObject Stage()
    {
        var stage = UiRect.Create("Stage");
        stage.AddComponent<Canvas>();
        var mask = UiRect.Create("Mask", stage.Transform);
        ((UiRect)mask.Transform).SizeDelta = new HexSlide.Platform.Maths.Vec2(400f, 400f);
        mask.AddComponent<RectMask>();
        var picture = UiRect.Create("Picture", mask.Transform);
        ((UiRect)picture.Transform).SizeDelta = new HexSlide.Platform.Maths.Vec2(400f, 400f);
        picture.AddComponent<HexSlide.Platform.Ui.Image>().Sprite = Sprite.Create(new Texture(300, 200, "behind"));
        return stage;
    }

    /// <summary>One frame stepped and drawn at 60 fps: the wall time since the last frame ended, in milliseconds.</summary>
    /// <summary>A fresh engine with the stage the cutter shows, the in-game browser chosen to show pictures.</summary>
    private static Engine BrowserStage()
    {
        FileBrowser.Reset();
        FileBrowser.Dialog = new InGameFileBrowser();
        FileBrowser.SetFilters(true, new FileFilter("Images", PictureFormats.Extensions));
        var engine = new Engine(1);
        engine.Objects.Build(Stage);
        return engine;
    }

    private static double Frame(EngineContent content)
    {
        long start = Stopwatch.GetTimestamp();
        content.Step(1f / 60f, Window);
        Raylib.BeginDrawing();
        content.Draw(Window);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
