/*
 * Plays the size 5 puzzle headlessly and checks which sounds it starts and what the hint says.
 * PuzzleTable supplies taps and frame steps, while the engine's AudioPlayback lists the voices
 * started and those still playing. The first two tests need the unshuffled board, where one slide
 * out and one back solves it; the last one slides a single tile a thousand times to bound the
 * voices.
 */
using HexNew;
using HexSlide.Content;
using HexSlide.Platform.Audio;
using HexSlide.Puzzle;
using HexSlide.Tests.Puzzle;
using HexSlide.Locale;

namespace HexSlide.Tests.Content;

public sealed class PuzzleFeedbackTests
{
    [Fact]
    public void A_slide_plays_the_slide_sound_and_solving_plays_the_chime_once_and_says_so_below_the_board()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        table.Step(3);
        var started = AudioPlayback.For(table.Runner.Engine).Started;
        // The same list is read again after each tap, so it must be empty here for the later
        // sequences to hold only the taps' sounds.
        Assert.Empty(started);

        // Out and back: the east tile slides into the hole, then back home, which solves the board.
        var east = new OffsetCoord(1, 0);
        table.Tap(east);
        table.Settle();
        Assert.Equal(["slide"], started.Select(v => v.Clip.Name));

        table.Tap(table.Grid.CenterCoordinate());
        table.Settle();
        table.Step(30);
        Assert.Equal(["slide", "slide", "solved"], started.Select(v => v.Clip.Name));
        Assert.Equal(Texts.Get(TextKey.PuzzleSolved), table.Runner.Ui.LabelText(PuzzleHud.HintName));
    }

    [Fact]
    public void Only_a_solved_board_rings_the_chime_and_changes_the_hint_not_taps_switched_off_elsewhere()
    {
        using var table = PuzzleTable.Game(5, shuffle: false);
        var solved = 0;
        table.Rules.Session.Solved += () => solved++;
        table.Step(3);

        // The flag is static, so it outlives this table and has to be true again before the taps
        // below.
        GameRulerSixPuzzle.CanGetInput = false;
        table.Step(30);
        GameRulerSixPuzzle.CanGetInput = true;

        Assert.Empty(AudioPlayback.For(table.Runner.Engine).Started);
        Assert.Equal(Texts.Get(TextKey.PuzzleHint), table.Runner.Ui.LabelText(PuzzleHud.HintName));

        table.Tap(new OffsetCoord(1, 0));
        table.Settle();
        table.Tap(table.Grid.CenterCoordinate());
        table.Settle();
        Assert.Equal(1, solved);
        Assert.Equal(Texts.Get(TextKey.PuzzleSolved), table.Runner.Ui.LabelText(PuzzleHud.HintName));
    }

    [Fact]
    public void A_thousand_slides_with_nothing_playing_the_sounds_leave_no_voice_behind()
    {
        // The headless engine has no audio device and nothing reads the voices, as on a machine without sound.
        using var table = PuzzleTable.Game(5);
        table.Settle();
        var playback = AudioPlayback.For(table.Runner.Engine);
        // One tile is enough: after it slides, the hole is where it stood, so the next tap sends
        // it back.
        var tile = table.PieceOn(table.AroundHole[0]);
        var mostAtOnce = 0;
        for (int slide = 0; slide < 1000; slide++)
        {
            playback.ClearStarted();
            table.Tap(tile);
            table.Step(2);
            Assert.Equal(["slide"], playback.Started.Select(v => v.Clip.Name));
            mostAtOnce = Math.Max(mostAtOnce, playback.Playing.Count);
        }

        var slideSeconds = playback.Started.Single().Clip.LengthSeconds;
        // The bound allows one slide per four frames at 60 a second, plus one: a 0.25 s clip lasts
        // 15 frames, 15 / 4 rounds up to 4, so at most 5 voices.
        Assert.InRange(mostAtOnce, 1, (int)MathF.Ceiling(slideSeconds * 60f / 4f) + 1);
        table.Runner.StepSeconds(slideSeconds + 0.05f);
        Assert.Empty(playback.Playing);
    }
}
