using System.Numerics;
using System.Text.RegularExpressions;
using HexSlide.Content;
using HexSlide.Desktop.Cli;
using HexSlide.Desktop.Hosting;
using HexSlide.Desktop.Rendering;
using HexSlide.Desktop.Tests.Hosting;
using HexSlide.Desktop.Tests.Text;
using HexSlide.Desktop.Text;
using HexSlide.Locale;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;

namespace HexSlide.Desktop.Tests.Rendering;

/// <summary>
/// Every screen of the game built headlessly in the default window (540 x 960) and every label on it
/// laid out as the renderer lays it out, with the real font: the texts of both languages must fit their
/// controls, and no Chinese may show in English that does not come from the catalogue.
/// </summary>
[Collection(EngineSceneCollection.Name)]
public sealed partial class ScreenLabelsTests : IDisposable
{
    private static readonly Vec2i DefaultWindow = new(540, 960);
    private const float FrameTime = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-labels-").FullName;
    private readonly string? _cacheBefore = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
    private readonly TextDrawer _drawer = new(SystemFont.Cjk.Typeface);

    public ScreenLabelsTests() => Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(_folder, "cache"));

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void Labels_fit_their_controls_on_every_screen(Language language)
    {
        var misfits = new List<string>();
        ForEachScreen(language, (scene, label, path) =>
        {
            if (IsTicker(label))
            {
                return;
            }

            var (size, scale) = RestingPixels(label);
            var layout = new LabelLayout();
            layout.Update(label, size, scale, _drawer.Measure);
            if (!layout.Fits)
            {
                var needed = _drawer.Measure(label.PlainText, label.FontSize * scale);
                misfits.Add($"{scene}: {path} \"{label.PlainText}\" needs {needed.X:F0}x{needed.Y:F0} px in {size.X:F0}x{size.Y:F0}");
            }
        });

        Assert.True(misfits.Count == 0, $"{language} labels that do not fit:\n" + string.Join("\n", misfits));
    }

    /// <summary>The notices that the middle panel shows at start or on loading a board, with the longest process number Linux hands out in its place.</summary>
    public static TheoryData<Language, TextKey> MiddleNotices()
    {
        var data = new TheoryData<Language, TextKey>();
        TextKey[] keys =
        [
            TextKey.ProfileUnreadable, TextKey.ProfileDamagedNotSaving, TextKey.ProfileDamagedKeptAside,
            TextKey.ProfileFolderInUse, TextKey.ProfileFolderInUseBy, TextKey.NoticeStoredBoardRefused,
        ];
        foreach (var language in Enum.GetValues<Language>())
        {
            foreach (var key in keys)
            {
                data.Add(language, key);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MiddleNotices))]
    public void Middle_notices_fit_their_panel(Language language, TextKey key)
    {
        using var setup = GameSetup.Create(new DesktopOptions { DataDir = Path.Combine(_folder, "data"), Seed = 7 }, new StartupPhases());
        var engine = setup.Engine;
        engine.ScreenSize = DefaultWindow;
        Assert.True(engine.Scenes.LoadNow(FramePreviewScenes.NoticesName));
        Settle(engine);
        var label = engine.Objects.Find(NoticePanels.Name + "/MiddlePanel/Text")!.GetComponent<Label>()!;
        label.Text = new LocalText(key, 4194304).In(language);

        var (size, scale) = RestingPixels(label);
        var layout = new LabelLayout();
        layout.Update(label, size, scale, _drawer.Measure);
        engine.Shutdown();

        Assert.True(layout.Fits, $"\"{label.PlainText}\" does not fit the middle notice panel");
    }

    [Fact]
    public void In_English_no_label_shows_Chinese_that_is_not_from_the_catalogue()
    {
        var fromCatalogue = ChineseTexts.Entries.Keys.Select(k => Texts.In(Language.English, k)).Where(t => Cjk().IsMatch(t)).ToHashSet();
        var stray = new List<string>();
        ForEachScreen(Language.English, (scene, label, path) =>
        {
            if (Cjk().IsMatch(label.PlainText) && !fromCatalogue.Contains(label.PlainText))
            {
                stray.Add($"{scene}: {path} \"{label.PlainText}\"");
            }
        });

        Assert.True(stray.Count == 0, "Chinese shown in English:\n" + string.Join("\n", stray));
    }

    /// <summary>Builds each registered scene in <paramref name="language"/>, lets it settle, and visits every label with a text, shown or not.</summary>
    private void ForEachScreen(Language language, Action<string, Label, string> visit)
    {
        using var setup = GameSetup.Create(new DesktopOptions { DataDir = Path.Combine(_folder, "data"), Seed = 7 }, new StartupPhases());
        Texts.Use(language);
        var engine = setup.Engine;
        engine.ScreenSize = DefaultWindow;
        foreach (var scene in engine.Scenes.RegisteredNames.ToList())
        {
            Assert.True(engine.Scenes.LoadNow(scene), scene);
            Settle(engine);
            ShowEveryAchievement(engine);
            foreach (var root in engine.Objects.Roots.ToList())
            {
                foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
                {
                    if (label.PlainText.Trim().Length > 0)
                    {
                        visit(scene, label, PathOf(label.Transform));
                    }
                }
            }
        }

        // Its labels leave the process-wide language event.
        engine.Shutdown();
    }

    private static void Settle(Engine engine)
    {
        for (int i = 0; i < 120 && !engine.HasQuit; i++)
        {
            engine.Step(FrameTime);
        }
    }

    // Titles and descriptions show only once obtained; a player who has them all must be able to read them.
    private static void ShowEveryAchievement(Engine engine)
    {
        foreach (var root in engine.Objects.Roots.ToList())
        {
            foreach (var row in root.GetComponentsInChildren<AchievePrefab>(includeInactive: true))
            {
                if (row.AchieveData is { } data)
                {
                    data.hasGet = true;
                    row.DisPlay();
                }
            }
        }
    }

    /// <summary>The label's rectangle in window pixels and its pixels per canvas unit, as drawn at rest (no page animation's scale).</summary>
    private static (Vector2 Size, float Scale) RestingPixels(Label label)
    {
        float scale = RootCanvasOf(label.Transform)?.ScaleFactor ?? 1f;
        var rect = ((UiRect)label.Transform).Rect;
        return (new Vector2(rect.Width * scale, rect.Height * scale), scale);
    }

    /// <summary>A one-line text that moves through a clipping window: longer than its window on purpose.</summary>
    private static bool IsTicker(Label label) =>
        label.HorizontalWrap == HorizontalWrap.Overflow && label.Transform.Parent?.Owner.GetComponent<RectMask>() is not null;

    private static Canvas? RootCanvasOf(Transform node)
    {
        Canvas? root = null;
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Owner.GetComponent<Canvas>() is { IsRoot: true } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }

    private static string PathOf(Transform node) => node.Parent is null ? node.Owner.Name : PathOf(node.Parent) + "/" + node.Owner.Name;

    [GeneratedRegex(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFF60]")]
    private static partial Regex Cjk();

    public void Dispose()
    {
        Texts.Use(Language.Chinese);
        _drawer.Dispose();
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", _cacheBefore);
        Directory.Delete(_folder, recursive: true);
    }
}
