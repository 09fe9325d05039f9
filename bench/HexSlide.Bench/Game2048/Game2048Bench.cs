using HexSlide.Content;
using HexSlide.Content.Game2048;
using HexSlide.Frame;
using HexSlide.Game2048;
using HexSlide.Platform.Files;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Randomness;
using HexSlide.Puzzle;
using HexSlide.Records;

namespace HexSlide.Bench.Game2048;

/// <summary>
/// The 2048 mode on the largest board (61 cells). The model: one move (every line slid and merged,
/// the new tile, the game-over test), played by a fixed rule through seeded games, a new game when
/// one ends; its baseline is the game-over test alone on a full board without a pair (every pair of
/// neighbours looked at), so the ratio shows what a move costs over one such look. The scene: bytes per frame while the board
/// stands still, while its tiles glide and swell (the shown score caught up) and while the score
/// keeper's count-up climbs a step a frame, written into its label's buffer.
/// </summary>
public sealed class Game2048Bench : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Width = 9;

    public string Name => "game2048";

    public void Run(BenchReport report)
    {
        var player = new Player(new Game2048Session(Width, new RandomSource(2048)));
        var full = FullWithoutPairs();
        double moveTime = Measure.MedianNanoseconds(player.Move, 20_000, runs: 7);
        double lookTime = Measure.MedianNanoseconds(() => full.CanMove(), 20_000, runs: 7);
        double moveBytes = Measure.BytesPerCall(player.Move, 20_000);

        report.Figure("moves played (games started anew when over)", player.Moves, "");
        report.Figure("game-over test alone (baseline)", lookTime, "ns");
        report.Figure("one move over the baseline", moveTime / lookTime, "x");
        report.Goal("one move on 61 cells (slide, merge, spawn, game-over test), median of 7", moveTime / 1e3, "us", 20);
        report.Goal("managed bytes per move", moveBytes, "B", 0);

        var folder = Directory.CreateTempSubdirectory("hexslide-bench-2048-").FullName;
        GameFiles.Store = new FileStore(folder, folder);
        var engine = Scene();
        var rules = engine.Objects.FindAny<GameRuler2048>()!;
        double idle = BytesPerFrame(engine, 600);
        double gliding = GlidingBytesPerFrame(engine, rules, 300);
        double countUp = CountUpBytesPerFrame(engine, 600);
        report.Goal("managed bytes per frame, board still", idle, "B", 0);
        report.Goal("managed bytes per frame, tiles gliding and swelling", gliding, "B", 0);
        report.Goal("managed bytes per frame, the score counting up", countUp, "B", 0);
        Directory.Delete(folder, recursive: true);
    }

    // Every value its own power of two, all unlike the rest.
    private static Game2048Session FullWithoutPairs()
    {
        var session = new Game2048Session(Width, new RandomSource(1));
        var values = new int[session.Lines.CellCount];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = 2 << (i % 29);
        }

        // Equal values stand 29 cells apart in board order, never side by side.
        session.Restore(values, 0);
        return session.IsOver ? session : throw new InvalidOperationException("The baseline board has a pair left.");
    }

    private static Engine Scene()
    {
        var assets = new GameAssets();
        assets.ModeData.SetGridSize(GameModel.Game2048, new Vec2i(Width, Width));
        var engine = new Engine(7);
        engine.Scenes.Register(Game2048Scene.Name, e => Game2048Scene.Build(e, assets));
        engine.Scenes.LoadNow(Game2048Scene.Name);
        for (int i = 0; i < 120; i++)
        {
            engine.Step(FrameTime);
        }

        return engine;
    }

    private static double BytesPerFrame(Engine engine, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            engine.Step(FrameTime);
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    // Each move's frames until its tiles stand still, the move itself and the score's count-up left out.
    private static double GlidingBytesPerFrame(Engine engine, GameRuler2048 rules, int moves)
    {
        long bytes = 0;
        int frames = 0;
        for (int m = 0; m < moves; m++)
        {
            if (rules.Session!.IsOver)
            {
                rules.NewGame();
            }

            for (int d = 0; d < 6 && !rules.board!.IsGliding; d++)
            {
                rules.Move((m + d) % 6);
            }

            CatchUpScore();
            engine.Step(FrameTime);
            long before = GC.GetAllocatedBytesForCurrentThread();
            int steps = (int)MathF.Ceiling((Game2048BoardView.GlideSeconds + Game2048BoardView.PopSeconds) / FrameTime) + 1;
            for (int i = 0; i < steps; i++)
            {
                engine.Step(FrameTime);
            }

            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += steps;
        }

        return bytes / (double)frames;
    }

    private static double CountUpBytesPerFrame(Engine engine, int frames)
    {
        ScoreManager.Instance!.AddScore(frames);
        engine.Step(FrameTime);
        return BytesPerFrame(engine, frames - 2);
    }

    private static void CatchUpScore()
    {
        var keeper = ScoreManager.Instance!;
        keeper.current_score = keeper.score;
    }

    // Plays by a fixed rule: the first direction, turning on from the last, that moves.
    private sealed class Player(Game2048Session session)
    {
        private int _turn;

        public int Moves { get; private set; }

        public void Move()
        {
            if (session.IsOver || Moves == 0)
            {
                session.NewGame();
            }

            for (int k = 0; k < HexBoardLines.Directions; k++)
            {
                if (session.TryMove((_turn + k) % HexBoardLines.Directions).Changed)
                {
                    break;
                }
            }

            _turn++;
            Moves++;
        }
    }
}
