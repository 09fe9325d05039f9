/*
 * Checks how PortalFileDialog chooses between the desktop's chooser, asked over D-Bus, and the
 * game's own browser, for which a RecordingDialog stands in. Show only starts the request; its
 * outcome arrives while the runner steps frames, so the tests assert that nothing has happened
 * yet, then step until the answer or the fallback shows. The bus is an unreachable address, a
 * private bus with or without a FakePortal, or a socket that stays silent. The last tests cover
 * the conversion of URIs and filters without any bus.
 */
using System.Diagnostics;
using System.Net.Sockets;
using HexSlide.Desktop.Portal;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Headless;

namespace HexSlide.Desktop.Tests.Portal;

/// <summary>Where no desktop chooser answers, the game's own browser opens, from the frame loop, without
/// holding up a frame; later dialogs skip the portal.</summary>
public sealed class PortalFileDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine, its log and the fallback's
    /// count start afresh each time.
    /// </summary>
    private readonly HeadlessRunner _runner = new();
    private readonly RecordingDialog _fallback = new();

    public void Dispose() => _runner.Dispose();

    public static TheoryData<string> Unreachable => new()
    {
        "",
        "unix:path=/nonexistent/hexslide-bus",
        "tcp:host=127.0.0.1,port=1",
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Without_a_session_bus_the_games_browser_opens_in_a_later_frame(string address)
    {
        var dialog = new PortalFileDialog(address, _fallback);
        dialog.Show(_runner.Engine, new FileDialogRequest(), _ => { });
        // Even an address that fails at once must not open the browser inside Show; that is left
        // to a later frame.
        Assert.Equal(0, _fallback.Shown);

        StepUntilShown();
        // The first failure is remembered: this second call reaches the fallback directly, so the
        // count is 2 without another step.
        dialog.Show(_runner.Engine, new FileDialogRequest(), _ => { });
        Assert.Equal(2, _fallback.Shown);
    }

    [Fact]
    public void A_session_bus_without_the_portal_falls_back_to_the_games_browser()
    {
        using var bus = new PrivateBus();
        var dialog = new PortalFileDialog(bus.Address, _fallback);
        dialog.Show(_runner.Engine, new FileDialogRequest { Title = "选择 图片", AllowMultiSelection = true, Filters = [new FileFilter("Images", ".jpg", ".png")] }, _ => { });

        StepUntilShown();
        // ServiceUnknown is the bus's own error for a name nobody owns, which shows that the bus
        // was reached and only the portal was absent.
        Assert.Contains(_runner.LogLines, l => l.Contains("the game's own browser opens instead", StringComparison.Ordinal) && l.Contains("ServiceUnknown", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void The_desktop_chooser_is_asked_with_the_request_and_its_answer_comes_back_in_a_later_frame(uint response, bool picked)
    {
        using var bus = new PrivateBus();
        // Start returns once the portal owns its name on the bus, so the dialog cannot ask too
        // early. The same two files are sent with either response code, so an empty result for
        // code 1 comes from the code and not from missing URIs.
        using var portal = FakePortal.Start(bus.Address, response, "file:///home/p/%E7%85%A7%E7%89%87%201.jpg", "file:///home/p/b.zip");
        var dialog = new PortalFileDialog(bus.Address, _fallback, () => "x11:3a00007");
        FileDialogResult? result = null;
        var request = new FileDialogRequest
        {
            Title = "选择 图片",
            LoadButtonText = "Load",
            AllowMultiSelection = true,
            Filters = [FileBrowser.AllFilesFilter, new FileFilter("Images", ".jpg", ".png")],
            DefaultFilterIndex = 1,
            ExcludedExtensions = [".zip"],
        };
        dialog.Show(_runner.Engine, request, r => result = r);
        // The callback must not run inside Show, only from a stepped frame.
        Assert.Null(result);

        var deadline = Stopwatch.StartNew();
        while (result is null)
        {
            // Fails with the log in its message instead of looping for ever when no answer comes.
            Assert.True(deadline.Elapsed < PortalFileChooser.AnswerTimeout * 3, "the chooser's answer never came: " + string.Join(" | ", _runner.LogLines));
            _runner.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(0, _fallback.Shown);
        Assert.Equal(picked, result.Success);
        // With code 0, the first URI decodes to "照片 1.jpg" and b.zip is dropped by
        // ExcludedExtensions, so one path is left of the two sent.
        Assert.Equal(picked ? ["/home/p/照片 1.jpg"] : [], result.Paths);
        Assert.Equal("选择 图片", portal.Title);
        Assert.Equal("x11:3a00007", portal.Parent);
        Assert.True(portal.Options["multiple"].GetBool());
        Assert.False(portal.Options["directory"].GetBool());
        Assert.Equal("Load", portal.Options["accept_label"].GetString());
        Assert.Equal(2, portal.Options["filters"].Count);
    }

    [Fact]
    public void A_bus_that_never_answers_keeps_the_frames_going_until_the_timeout()
    {
        // Port 0 lets the system pick a free one. The listener never accepts or replies, but the
        // system still completes the connection, so the client is left waiting for an answer
        // rather than refused.
        using var silent = new TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        int port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        var dialog = new PortalFileDialog($"tcp:host=127.0.0.1,port={port}", _fallback);
        dialog.Show(_runner.Engine, new FileDialogRequest(), _ => { });

        int frames = StepUntilShown();
        // A Show or Step that blocked on the socket would leave only a few frames before the
        // timeout.
        Assert.True(frames > 10, $"only {frames} frames ran while the bus was silent");
    }

    [Fact]
    public void A_dialog_closed_by_the_game_hands_nothing_on()
    {
        var dialog = new PortalFileDialog("", _fallback);
        var answers = 0;
        dialog.Show(_runner.Engine, new FileDialogRequest(), _ => answers++);
        dialog.Close();
        // Close comes before the first step, so the failed attempt's outcome is still undelivered;
        // these frames give it the chance to surface wrongly as an answer or a fallback.
        _runner.Step(5);

        Assert.Equal(0, answers);
        Assert.Equal(0, _fallback.Shown);
    }

    /// <summary>
    /// Percent escapes are decoded as UTF-8, with %23 and %22 becoming # and a double quote; a null
    /// path marks a URI that must yield no entry.
    /// </summary>
    [Theory]
    [InlineData("file:///home/p/My%20Photo.jpg", "/home/p/My Photo.jpg")]
    [InlineData("file:///home/p/%E7%85%A7%E7%89%87%23%221.png", "/home/p/照片#\"1.png")]
    [InlineData("https://example.org/a.jpg", null)]
    [InlineData("not a uri", null)]
    public void Chooser_uris_become_local_paths_and_others_are_left_out(string uri, string? path)
    {
        Assert.Equal(path is null ? [] : [path], PortalPaths.FromUris([uri]));
    }

    [Fact]
    public void Filters_match_both_cases_and_an_empty_filter_matches_everything()
    {
        // Each extension gives its lower-case pattern and then its upper-case one, whichever case
        // it was written in.
        Assert.Equal(["*.jpg", "*.JPG", "*.png", "*.PNG"], PortalOpenFileOptions.Patterns(new FileFilter("Images", ".jpg", ".PNG")));
        Assert.Equal(["*"], PortalOpenFileOptions.Patterns(FileBrowser.AllFilesFilter));
    }

    /// <summary>Steps frames until the game's browser is shown; the answer comes from a real socket, so
    /// this waits on the wall clock, bounded well past the portal's timeout.</summary>
    private int StepUntilShown()
    {
        var deadline = Stopwatch.StartNew();
        int frames = 0;
        while (_fallback.Shown == 0)
        {
            Assert.True(deadline.Elapsed < PortalFileChooser.AnswerTimeout * 3, "the game's browser never opened");
            _runner.Step();
            frames++;
            // Gives the socket work time to move on between frames, and keeps the loop from
            // spinning.
            Thread.Sleep(1);
        }

        return frames;
    }
}
