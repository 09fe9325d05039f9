/*
 * Carries one 2048 game across two runs that share a profile folder. The first run loads a planted
 * board and ends it for a place in the ranks, then plays a new game a little and leaves it
 * unfinished. The second run must find the rank, the board and the score in the stores, and then
 * in the scene itself.
 */
using HexSlide.Content;
using HexSlide.Content.Game2048;
using HexSlide.Frame;
using HexSlide.Platform.Files;
using HexSlide.Platform.Input;
using HexSlide.Tests.Menus;

namespace HexSlide.Tests.Game2048;

public sealed class Game2048ProfileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-2048-profile-").FullName;

    public Game2048ProfileTests() => GameFiles.Store = new FileStore(_folder, Path.Combine(_folder, "content"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_left_board_its_score_and_the_best_scores_come_back_in_the_next_run()
    {
        int[] board;
        int score;
        using (var first = new MenuRun(profileFolder: _folder))
        {
            var cells = new HexSlide.Game2048.HexBoardLines(5);
            // Two tiles and 17 empties make the 19 cells of a board five wide.
            first.Assets.Saves2048.Save([.. cells.Cells], [2, 4, .. new int[17]], 5);
            // The loaded game carries on from 3000, so ending it without a move is enough to put
            // 3000 at the head of the ranks.
            first.Assets.Scores2048.Stored(5, 3000);
            first.ChooseMode("Mode_Game2048");
            first.ClickAndSettle(GameMainMenuScene.LoadButtonName);
            first.Click(Game2048Scene.EndGameButtonName);
            first.Runner.Step();
            first.Click(Game2048Scene.YesButtonName);
            first.Runner.Step();
            first.Click(Game2048Scene.PlayAgainButtonName);
            first.Runner.Step();
            var rules = first.Runner.Engine.Objects.FindAny<GameRuler2048>()!;
            first.Runner.Engine.Keys.Press(Key.A);
            first.Runner.Step();
            first.Runner.Engine.Keys.Release(Key.A);
            first.Runner.Engine.Keys.Press(Key.D);
            // Half a second lets the slides finish, with any key that had to wait, before the
            // board is read as the expected one.
            first.Runner.StepSeconds(0.5f);
            board = rules.Session!.Values.ToArray();
            score = rules.Session.Score;
            first.PressEscape();
            first.Settle();
        }

        using var second = new MenuRun(profileFolder: _folder);
        Assert.Equal(3000, second.Assets.Ranks2048.RankArray5[0]);
        Assert.Equal(board, second.Assets.Saves2048.ints5x5);
        Assert.Equal(score, second.Assets.Scores2048.ScoreOf(5));
        second.ChooseMode("Mode_Game2048");
        second.ClickAndSettle(GameMainMenuScene.LoadButtonName);
        Assert.Equal(board, second.Runner.Engine.Objects.FindAny<GameRuler2048>()!.Session!.Values.ToArray());
        Assert.Empty(second.Runner.Errors);
    }
}
