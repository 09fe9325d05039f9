/*
 * Runs several headless games, on one thread and on threads side by side, and checks that what the
 * static members give depends on which game is current. Creating a runner, building a scene into
 * it or stepping it makes its engine the current one and leaves it so, and the tests switch games
 * that way before they read the same statics again. The theory takes its change and its read from
 * Of by the name of the state, while the facts set up scenes and follow broadcasts.
 */
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Headless;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Frame;

/// <summary>
/// The game's statics (bus, input switch, chosen mode, loading flag, language, singletons) belong to the
/// engine running on the thread: a second game, or a test beside this one, never sees this game's.
/// </summary>
public sealed class GameOwnedStateTests
{
    public static TheoryData<string> States => new() { "bus", "input switch", "chosen mode", "loading flag", "language" };

    [Theory]
    [MemberData(nameof(States))]
    public void A_value_a_game_changes_stays_that_games_while_a_later_game_on_the_thread_starts_from_the_first_value(string state)
    {
        // Both delegates go through statics and name no game, so the same read answers differently
        // once another game is current.
        var (change, read) = Of(state);
        using var first = new HeadlessRunner();
        var fresh = read();
        change();
        var changed = read();
        Assert.NotEqual(fresh, changed);

        // Creating the second runner is enough to make it current, so the read below needs no step
        // first.
        using var second = new HeadlessRunner();
        Assert.Equal(fresh, read());

        // A step leaves its game current after it returns, so the read that follows sees the first
        // game's changed value again.
        first.Step();
        Assert.Equal(changed, read());
        second.Step();
        Assert.Equal(fresh, read());
    }

    [Fact]
    public void Each_game_keeps_its_own_singletons_and_quitting_an_earlier_game_takes_its_callbacks_off_its_own_bus()
    {
        var assets = new GameAssets();
        using var first = new HeadlessRunner();
        first.Build(_ => AppFrame.Create(assets));
        first.Step();
        var firstManager = GameManager.Instance!;
        using var second = new HeadlessRunner();
        second.Build(_ => AppFrame.Create(assets));
        second.Step();
        var secondManager = GameManager.Instance!;

        Assert.NotSame(firstManager, secondManager);
        Assert.Same(second.Engine, secondManager.Engine);
        first.Step();
        Assert.Same(firstManager, GameManager.Instance);

        // The first game is current here and the second one has to be stepped afterwards, or the
        // broadcast below would go to the bus of the game just shut down.
        first.Engine.Shutdown();
        second.Step();
        // Both games were built from the same assets, so both could see the 42; the bus the
        // broadcast goes to decides which clock takes it.
        assets.Settings.frame = 42;
        EventCenter.Broadcast(EventType.updateSetting);

        Assert.Same(second.Engine, Platform.Loop.Engine.Current);
        Assert.Equal(42, second.Engine.Clock.TargetFrameRate);
        Assert.Empty(first.Captured.MessagesAt(LogLevel.Error));
        Assert.Empty(second.Captured.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_scene_loaded_into_an_earlier_game_joins_that_game_and_listens_on_its_bus()
    {
        var assets = new GameAssets();
        using var first = new HeadlessRunner();
        // The second runner is created last and is current when the first one builds, so Build
        // itself has to switch to its own game.
        using var second = new HeadlessRunner();

        first.Build(_ => AppFrame.Create(assets));
        assets.Settings.frame = 42;
        EventCenter.Broadcast(EventType.updateSetting);

        Assert.Same(first.Engine, GameManager.Instance!.Engine);
        Assert.Equal(42, first.Engine.Clock.TargetFrameRate);
        // An empty root list shows that nothing of the scene landed in the game that was current
        // before the build.
        Assert.Empty(second.Engine.Objects.Roots);
    }

    [Fact]
    public void Games_on_threads_side_by_side_broadcast_only_to_their_own_callbacks()
    {
        const int Games = 4;
        const int Broadcasts = 2000;
        var heard = new int[Games];
        var threads = Enumerable.Range(0, Games).Select(game => new Thread(() =>
        {
            using var runner = new HeadlessRunner();
            // Each slot of heard is raised by its own thread alone, and the joins come before the
            // counts are read, so plain increments are enough.
            EventCenter.AddListener(EventType.updateSetting, () => heard[game]++);
            // Neighbouring games want opposite values, so a switch shared between threads would
            // fail the comparison in the loop, skip broadcasts and leave a count under 2000. A
            // shared bus would push counts above it.
            GameRulerSixPuzzle.CanGetInput = game % 2 == 0;
            for (int i = 0; i < Broadcasts; i++)
            {
                if (GameRulerSixPuzzle.CanGetInput == (game % 2 == 0))
                {
                    EventCenter.Broadcast(EventType.updateSetting);
                }
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(heard, count => Assert.Equal(Broadcasts, count));
    }

    /// <summary>How a test changes the state and reads it back.</summary>
    private static (Action Change, Func<object> Read) Of(string state) => state switch
    {
        "bus" => (() => EventCenter.AddListener(EventType.updateSetting, () => { }), BusEntryOfUpdateSetting),
        "input switch" => (() => GameRulerSixPuzzle.CanGetInput = false, () => GameRulerSixPuzzle.CanGetInput),
        "chosen mode" => (() => GameManager.SceneName = SceneName.GameSixPuzzle, () => GameManager.SceneName),
        "loading flag" => (() => GameManager.is_on_loading_scene = true, () => GameManager.is_on_loading_scene),
        "language" => (() => Texts.Use(Language.English), () => Texts.Current),
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    // A code with callbacks of one type refuses another type; a code without entry takes any.
    private static object BusEntryOfUpdateSetting()
    {
        // A successful add is taken off again at once, so the probe leaves no entry behind and can
        // be repeated with the same answer.
        try
        {
            EventCenter.AddListener<int>(EventType.updateSetting, Ignore);
            EventCenter.RemoveListener<int>(EventType.updateSetting, Ignore);
            return "no entry";
        }
        catch (EventCenterException)
        {
            return "an entry of CallBack";
        }
    }

    private static void Ignore(int value)
    {
    }
}
