/*
 * Raises picture notices and compares what listeners of ImageNotice.Shown receive with what
 * reaches the log. Field initialisers run before the constructor body, so the game and the log
 * capture exist before the listener is added, and Dispose removes the listener before ending
 * either.
 */
using HexSlide.Images;
using HexSlide.Locale;
using HexSlide.Platform.Headless;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Locale;

/// <summary>Notices that are both logged and shown: the log keeps the game's own Chinese whatever the player reads.</summary>
public sealed class NoticeLanguageTests : IDisposable
{
    // The notices and the language of a game of the test's own.
    private readonly HeadlessRunner _game = new();
    private readonly CapturedLog _log = new();
    private readonly List<string> _shown = [];

    public NoticeLanguageTests() => ImageNotice.Shown.AddListener(Shown);

    private void Shown(string text) => _shown.Add(text);

    [Theory]
    [InlineData(Language.Chinese, "图片无法保存：disk full")]
    [InlineData(Language.English, "The picture cannot be saved: disk full")]
    public void An_image_notice_is_logged_in_Chinese_and_shown_in_the_current_language(Language language, string shown)
    {
        Texts.Use(language);

        ImageNotice.Show(TextKey.NoticeCannotSave, "disk full");

        Assert.Equal([shown], _shown);
        // Filtering by the prefix leaves out unrelated log messages, and comparing with a one-item
        // list also proves that the notice was logged once.
        Assert.Equal(["提示：图片无法保存：disk full"], _log.Sink.Messages.Where(m => m.StartsWith(ImageNotice.LogPrefix, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_picture_problem_fills_its_places_in_either_language()
    {
        // Reading a missing file returns a Problem value. That one value is rendered in both
        // languages below, showing the bare file name without its folder.
        var problem = PictureFile.Read(Path.Combine(Path.GetTempPath(), "no-such-hexslide-picture.png")).Problem!.Value;

        Assert.Equal("找不到文件 “no-such-hexslide-picture.png”", problem.In(Language.Chinese));
        Assert.Equal("There is no file “no-such-hexslide-picture.png”", problem.In(Language.English));
    }

    public void Dispose()
    {
        ImageNotice.Shown.RemoveListener(Shown);
        _log.Dispose();
        _game.Dispose();
    }
}
