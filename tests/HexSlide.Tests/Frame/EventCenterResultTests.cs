/*
 * Exercises EventCenter_Result, the event bus whose callbacks return a value: registration,
 * broadcast, removal and the exact text of its errors. xUnit builds a new instance for each test
 * case, so each one starts with its own HeadlessRunner, and the constructor keeps that runner's
 * captured log for tests that assert nothing was written. Tests register mostly through Listen,
 * which pairs AddListener with a removal queued by Undo; Dispose later disposes the runner and
 * runs that queue backwards. Mismatched types, missing entries and empty entries surface here as
 * EventCenterException.
 */
using HexNew;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Headless;

namespace HexSlide.Tests.Frame;

public sealed class EventCenterResultTests : IDisposable
{
    /// <summary>
    /// Removals still owed when the test ends. An action is queued only after its registration has
    /// returned, so a refused AddListener leaves nothing here.
    /// </summary>
    private readonly List<Action> _cleanUp = [];
    // The bus of the engine made here, empty at the start of every test, and that engine's log lines.
    private readonly HeadlessRunner _runner = new();
    private readonly CaptureLogSink _log;

    public EventCenterResultTests() => _log = _runner.Captured;

    public void Dispose()
    {
        _runner.Dispose();
        // Callbacks come off newest first. Reverse is called through Enumerable because
        // _cleanUp.Reverse() would bind to the list's own in-place method, which returns nothing
        // to loop over.
        foreach (var undo in Enumerable.Reverse(_cleanUp))
        {
            undo();
        }
    }

    [Fact]
    public void A_broadcast_runs_every_callback_and_answers_with_the_last_result()
    {
        var ran = new List<int>();
        foreach (var value in new[] { 1, 2, 3 })
        {
            // Each pass captures its own value, so three distinct callbacks are chained. The
            // broadcast answers 3, from the last one registered, while ran shows that the
            // callbacks returning 1 and 2 were called too and their results dropped.
            Listen(EventType.GetScoreAchieve, () =>
            {
                ran.Add(value);
                return value;
            });
        }

        Assert.Equal(3, EventCenter_Result.Broadcast<int>(EventType.GetScoreAchieve));
        Assert.Equal([1, 2, 3], ran);
    }

    public static TheoryData<int> Arities => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Arities))]
    public void Each_arity_passes_its_arguments_and_returns_the_result(int arity)
    {
        // One code can serve all eight arities because each case runs on a fresh instance and
        // registers a single callback type; a second type on the same code would be refused.
        var code = EventType.GetDLCForSixGem2;
        string result;
        switch (arity)
        {
            case 0:
                Listen(code, () => "none");
                result = EventCenter_Result.Broadcast<string>(code);
                break;
            case 1:
                // The cast fixes the delegate type, with the result type first and the parameter
                // types after it. The variable keeps the instance, so the queued removal passes
                // the very delegate that was added.
                var callBack1 = (CallBack_Result<string, int>)(a => $"{a}");
                EventCenter_Result.AddListener(code, callBack1);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack1));
                result = EventCenter_Result.Broadcast<string, int>(code, 1);
                break;
            case 2:
                // Arity 2 mixes a coordinate with a bool, so unlike argument types are covered as
                // well as rows of ints.
                var callBack2 = (CallBack_Result<string, OffsetCoord, bool>)((c, h) => $"{c.col},{c.row},{h}");
                EventCenter_Result.AddListener(code, callBack2);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack2));
                result = EventCenter_Result.Broadcast<string, OffsetCoord, bool>(code, new OffsetCoord(3, 4), true);
                break;
            case 3:
                var callBack3 = (CallBack_Result<string, int, int, int>)((a, b, c) => $"{a}{b}{c}");
                EventCenter_Result.AddListener(code, callBack3);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack3));
                result = EventCenter_Result.Broadcast<string, int, int, int>(code, 1, 2, 3);
                break;
            case 4:
                var callBack4 = (CallBack_Result<string, int, int, int, int>)((a, b, c, d) => $"{a}{b}{c}{d}");
                EventCenter_Result.AddListener(code, callBack4);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack4));
                result = EventCenter_Result.Broadcast<string, int, int, int, int>(code, 1, 2, 3, 4);
                break;
            case 5:
                var callBack5 = (CallBack_Result<string, int, int, int, int, int>)((a, b, c, d, e) => $"{a}{b}{c}{d}{e}");
                EventCenter_Result.AddListener(code, callBack5);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack5));
                result = EventCenter_Result.Broadcast<string, int, int, int, int, int>(code, 1, 2, 3, 4, 5);
                break;
            case 6:
                var callBack6 = (CallBack_Result<string, int, int, int, int, int, int>)((a, b, c, d, e, f) => $"{a}{b}{c}{d}{e}{f}");
                EventCenter_Result.AddListener(code, callBack6);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack6));
                result = EventCenter_Result.Broadcast<string, int, int, int, int, int, int>(code, 1, 2, 3, 4, 5, 6);
                break;
            // Takes arity 7. Being the default, it also lets the compiler see that result is
            // assigned on every path.
            default:
                var callBack7 = (CallBack_Result<string, int, int, int, int, int, int, int>)((a, b, c, d, e, f, g) => $"{a}{b}{c}{d}{e}{f}{g}");
                EventCenter_Result.AddListener(code, callBack7);
                Undo(() => EventCenter_Result.RemoveListener(code, callBack7));
                result = EventCenter_Result.Broadcast<string, int, int, int, int, int, int, int>(code, 1, 2, 3, 4, 5, 6, 7);
                break;
        }

        // Apart from arities 0 and 2, the arguments are 1 up to the arity written without
        // separators: arity 3 gives Range(1, 3) and so "123". Arity 2 ends in "True" because that
        // is how a bool formats.
        var expected = arity switch { 0 => "none", 2 => "3,4,True", _ => string.Concat(Enumerable.Range(1, arity)) };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void A_broadcast_to_a_code_without_entry_fails()
    {
        // With no entry there is no callback to supply an int, so this bus throws where
        // EventCenter returns silently.
        Assert.Throws<EventCenterException>(() => EventCenter_Result.Broadcast<int>(EventType.onGetFilesPathList));
    }

    [Fact]
    public void Another_result_type_is_a_different_callback_type()
    {
        Listen(EventType.GetScoreAchieve, () => 1);

        // The lambda's 1f makes the compiler infer CallBack_Result<float>, which clashes with the
        // CallBack_Result<int> already stored although neither takes parameters.
        var add = Assert.Throws<EventCenterException>(() => EventCenter_Result.AddListener(EventType.GetScoreAchieve, () => 1f));
        var broadcast = Assert.Throws<EventCenterException>(() => EventCenter_Result.Broadcast<string>(EventType.GetScoreAchieve));

        Assert.Equal("尝试为事件GetScoreAchieve添加不同类型的委托，当前事件所对应的委托是CallBack_Result<int>，要添加的委托是CallBack_Result<float>", add.Message);
        Assert.Equal("广播事件错误：事件GetScoreAchieve对应委托具有不同的类型", broadcast.Message);
        // Neither refused call may disturb the entry: the int callback still answers.
        Assert.Equal(1, EventCenter_Result.Broadcast<int>(EventType.GetScoreAchieve));
    }

    [Fact]
    public void Removing_from_a_code_without_entry_fails_instead_of_logging()
    {
        // EventCenter reports the same text as a log line and returns; here it is the exception's
        // message and the log stays empty.
        var error = Assert.Throws<EventCenterException>(() => EventCenter_Result.RemoveListener(EventType.updateSetting, () => 0));

        Assert.Equal("移除监听错误：没有事件码updateSetting", error.Message);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Removing_another_type_fails_and_keeps_the_chain()
    {
        Listen(EventType.GetScoreAchieve, () => 7);

        // The result type matches this time and only the extra string parameter differs, so the
        // parameter list counts in the type check too.
        var error = Assert.Throws<EventCenterException>(() =>
            EventCenter_Result.RemoveListener(EventType.GetScoreAchieve, (CallBack_Result<int, string>)(_ => 0)));

        Assert.Equal("移除监听错误：尝试为事件GetScoreAchieve移除不同类型的委托，当前委托为CallBack_Result<int>，尝试要移除的委托为CallBack_Result<int, string>", error.Message);
        Assert.Equal(7, EventCenter_Result.Broadcast<int>(EventType.GetScoreAchieve));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Removing_the_last_callback_drops_the_entry()
    {
        // Registered directly because the test removes it itself; Listen would queue a second
        // removal of the same callback.
        CallBack_Result<int> answer = () => 1;
        EventCenter_Result.AddListener(EventType.Rotate, answer);
        EventCenter_Result.RemoveListener(EventType.Rotate, answer);

        Assert.Throws<EventCenterException>(() => EventCenter_Result.Broadcast<int>(EventType.Rotate));
        // The code held an int callback before, so accepting a string one proves that the old
        // entry, and its type, went with the last callback.
        Listen(EventType.Rotate, () => "free again");
        Assert.Equal("free again", EventCenter_Result.Broadcast<string>(EventType.Rotate));
    }

    [Fact]
    public void An_empty_entry_refuses_removal_and_stays_until_a_real_callback_comes_and_goes()
    {
        // Adding null creates an entry that holds no callback. The cast gives the compiler the
        // result type, which it could not infer from a bare null.
        EventCenter_Result.AddListener(EventType.DragUiToObj, (CallBack_Result<int>)null!);

        // The removal is refused and the entry stays, unlike on EventCenter, where removing from
        // an empty entry logs a line and clears it. The broadcast that follows reports a type
        // mismatch, since an empty entry matches no callback type.
        var remove = Assert.Throws<EventCenterException>(() => EventCenter_Result.RemoveListener(EventType.DragUiToObj, () => 0));
        Assert.Equal("移除监听错误：事件DragUiToObj没有对应的委托", remove.Message);
        var broadcast = Assert.Throws<EventCenterException>(() => EventCenter_Result.Broadcast<int>(EventType.DragUiToObj));
        Assert.Equal("广播事件错误：事件DragUiToObj对应委托具有不同的类型", broadcast.Message);

        // A real callback can still join the empty entry and be broadcast; taking it off again
        // leaves nothing that can answer.
        CallBack_Result<int> answer = () => 5;
        EventCenter_Result.AddListener(EventType.DragUiToObj, answer);
        Assert.Equal(5, EventCenter_Result.Broadcast<int>(EventType.DragUiToObj));
        EventCenter_Result.RemoveListener(EventType.DragUiToObj, answer);
        Assert.Throws<EventCenterException>(() => EventCenter_Result.Broadcast<int>(EventType.DragUiToObj));
    }

    [Fact]
    public void The_two_buses_keep_separate_tables()
    {
        var ran = 0;
        CallBack plain = () => ran++;
        EventCenter.AddListener(EventType.PlayGetScoreAnimation, plain);
        Undo(() => EventCenter.RemoveListener(EventType.PlayGetScoreAnimation, plain));

        // The code has a listener on EventCenter only, so a shared table would yield a type
        // mismatch at the Listen call below. The final count of 1 shows that the result broadcast
        // did not reach the plain callback.
        Assert.Throws<EventCenterException>(() => EventCenter_Result.Broadcast<int>(EventType.PlayGetScoreAnimation));
        Listen(EventType.PlayGetScoreAnimation, () => 4);
        Assert.Equal(4, EventCenter_Result.Broadcast<int>(EventType.PlayGetScoreAnimation));
        EventCenter.Broadcast(EventType.PlayGetScoreAnimation);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// Registers first and queues the removal second, holding on to the same delegate for both.
    /// Only callbacks without parameters fit; the others pair AddListener and Undo by hand.
    /// </summary>
    private void Listen<TResult>(EventType code, CallBack_Result<TResult> callBack)
    {
        EventCenter_Result.AddListener(code, callBack);
        Undo(() => EventCenter_Result.RemoveListener(code, callBack));
    }

    private void Undo(Action undo) => _cleanUp.Add(undo);
}
