/*
 * Exercises EventCenter, the event bus whose callbacks return nothing: call order, type checks,
 * removal, changes made during a broadcast, and what is logged or thrown. Listeners made by
 * Listener write into the shared _journal, so comparing that list shows which callbacks ran, in
 * what order and with which arguments. The Listen overloads register a callback and queue its
 * removal, and Dispose runs those removals in reverse after disposing the runner. Tests that
 * remove a callback themselves mostly register it with AddListener directly, so that additions and
 * removals balance. The captured log matters because some refusals here write a line, either
 * instead of throwing or as well as throwing.
 */
using HexNew;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Headless;

namespace HexSlide.Tests.Frame;

public sealed class EventCenterTests : IDisposable
{
    /// <summary>
    /// One entry per callback run: the bare listener name for a call without arguments, otherwise
    /// the name, a colon and the arguments, as in "A:2,-1,True".
    /// </summary>
    private readonly List<string> _journal = [];
    /// <summary>
    /// Removals to run after the test, each queued once its registration has returned.
    /// </summary>
    private readonly List<Action> _cleanUp = [];
    // The bus of the engine made here, empty at the start of every test, and that engine's log lines.
    private readonly HeadlessRunner _runner = new();
    private readonly CaptureLogSink _log;

    public EventCenterTests() => _log = _runner.Captured;

    public void Dispose()
    {
        // Every test takes its callbacks off again, as components do when disabled.
        _runner.Dispose();
        // Enumerable.Reverse yields a reversed sequence, whereas the list's own Reverse works in
        // place and returns nothing.
        foreach (var undo in Enumerable.Reverse(_cleanUp))
        {
            undo();
        }
    }

    public static TheoryData<int> Arities => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Arities))]
    public void A_broadcast_of_each_arity_hands_its_arguments_to_the_callbacks_in_order(int arity)
    {
        // Two listeners on one code show both that each receives the full argument list and that
        // A, registered first, runs first.
        var a = Listener("A");
        var b = Listener("B");
        var code = EventType.GetDLCForSixGem1;
        string expected;
        switch (arity)
        {
            case 0:
                Listen(code, new CallBack(a.On));
                Listen(code, new CallBack(b.On));
                EventCenter.Broadcast(code);
                expected = "A|B";
                break;
            case 1:
                Listen(code, new CallBack<string>(a.OnText));
                Listen(code, new CallBack<string>(b.OnText));
                EventCenter.Broadcast(code, "hi");
                expected = "A:hi|B:hi";
                break;
            case 2:
                Listen(code, new CallBack<OffsetCoord, bool>(a.OnTap));
                Listen(code, new CallBack<OffsetCoord, bool>(b.OnTap));
                EventCenter.Broadcast(code, new OffsetCoord(2, -1), true);
                expected = "A:2,-1,True|B:2,-1,True";
                break;
            case 3:
                Listen(code, new CallBack<int, string, bool>(a.On3));
                Listen(code, new CallBack<int, string, bool>(b.On3));
                EventCenter.Broadcast(code, 1, "x", false);
                expected = "A:1,x,False|B:1,x,False";
                break;
            case 4:
                Listen(code, new CallBack<int, int, int, int>(a.On4));
                Listen(code, new CallBack<int, int, int, int>(b.On4));
                EventCenter.Broadcast(code, 1, 2, 3, 4);
                expected = "A:1,2,3,4|B:1,2,3,4";
                break;
            case 5:
                Listen(code, new CallBack<int, int, int, int, int>(a.On5));
                Listen(code, new CallBack<int, int, int, int, int>(b.On5));
                EventCenter.Broadcast(code, 1, 2, 3, 4, 5);
                expected = "A:1,2,3,4,5|B:1,2,3,4,5";
                break;
            case 6:
                Listen(code, new CallBack<int, int, int, int, int, int>(a.On6));
                Listen(code, new CallBack<int, int, int, int, int, int>(b.On6));
                EventCenter.Broadcast(code, 1, 2, 3, 4, 5, 6);
                expected = "A:1,2,3,4,5,6|B:1,2,3,4,5,6";
                break;
            // Takes arity 7, and as the default it guarantees that expected is assigned before the
            // comparison.
            default:
                Listen(code, new CallBack<int, int, int, int, int, int, int>(a.On7));
                Listen(code, new CallBack<int, int, int, int, int, int, int>(b.On7));
                EventCenter.Broadcast(code, 1, 2, 3, 4, 5, 6, 7);
                expected = "A:1,2,3,4,5,6,7|B:1,2,3,4,5,6,7";
                break;
        }

        // Joining the journal with a bar lets one string check both the number of calls and their
        // order; a missing second call would leave just "A:hi" for arity 1.
        Assert.Equal(expected, string.Join("|", _journal));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Three_listeners_run_in_the_order_they_registered()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            Listen(EventType.updateSetting, new CallBack(Listener(name).On));
        }

        EventCenter.Broadcast(EventType.updateSetting);

        Assert.Equal(["A", "B", "C"], _journal);
    }

    [Fact]
    public void A_broadcast_without_listeners_does_nothing_and_writes_nothing()
    {
        // A code without an entry is a normal state on this bus, whatever the arguments: the call
        // returns with no exception and no log line. EventCenter_Result throws in the same
        // situation.
        EventCenter.Broadcast(EventType.updateSetting);
        EventCenter.Broadcast(EventType.TransFormPos, new OffsetCoord(0, 0), false);

        Assert.Empty(_journal);
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The first column is a label that the test's switch turns into a pair of callback types; the
    /// second is the full expected message, which names the stored type first and the refused type
    /// second.
    /// </summary>
    public static TheoryData<string, string> AddMismatches => new()
    {
        { "float then int", "尝试为事件image_transfrom_in添加不同类型的委托，当前事件所对应的委托是CallBack<float>，要添加的委托是CallBack<int>" },
        { "string then string,bool", "尝试为事件image_transfrom_in添加不同类型的委托，当前事件所对应的委托是CallBack<string>，要添加的委托是CallBack<string, bool>" },
        { "none then tap", "尝试为事件image_transfrom_in添加不同类型的委托，当前事件所对应的委托是CallBack，要添加的委托是CallBack<OffsetCoord, bool>" },
        { "tap then none", "尝试为事件image_transfrom_in添加不同类型的委托，当前事件所对应的委托是CallBack<OffsetCoord, bool>，要添加的委托是CallBack" },
    };

    [Theory]
    [MemberData(nameof(AddMismatches))]
    public void Registering_another_type_is_refused_with_the_message_and_the_chain_keeps_its_callbacks(string pair, string message)
    {
        var a = Listener("A");
        var b = Listener("B");
        var code = EventType.image_transfrom_in;
        // Both steps are kept as actions: addOther must run inside Assert.Throws, and
        // broadcastFirst must use the argument types of the callback registered first, which
        // differ by case.
        Action addOther;
        Action broadcastFirst;
        switch (pair)
        {
            case "float then int":
                Listen(code, new CallBack<float>(a.OnFloat));
                addOther = () => EventCenter.AddListener(code, new CallBack<int>(b.OnInt));
                broadcastFirst = () => EventCenter.Broadcast(code, 0.5f);
                break;
            case "string then string,bool":
                // The text "0.5" is chosen so that this case leaves the same journal entry as the
                // cases that pass the float 0.5.
                Listen(code, new CallBack<string>(a.OnText));
                addOther = () => EventCenter.AddListener(code, new CallBack<string, bool>((_, _) => b.On()));
                broadcastFirst = () => EventCenter.Broadcast(code, "0.5");
                break;
            case "none then tap":
                // The first callback takes no arguments here, so the lambda supplies 0.5 itself
                // and the shared assertion at the end still holds.
                Listen(code, () => a.OnFloat(0.5f));
                addOther = () => EventCenter.AddListener(code, new CallBack<OffsetCoord, bool>(b.OnTap));
                broadcastFirst = () => EventCenter.Broadcast(code);
                break;
            // Handles "tap then none". The broadcast's coordinate and bool only have to match the
            // stored type, as the lambda ignores both.
            default:
                Listen(code, new CallBack<OffsetCoord, bool>((_, _) => a.OnFloat(0.5f)));
                addOther = () => EventCenter.AddListener(code, new CallBack(b.On));
                broadcastFirst = () => EventCenter.Broadcast(code, default(OffsetCoord), false);
                break;
        }

        var error = Assert.Throws<EventCenterException>(addOther);
        Assert.Equal(message, error.Message);

        // The refused callback must not have replaced or joined the chain: a single "A:0.5" means
        // the first callback survived and B never ran.
        broadcastFirst();
        Assert.Equal(["A:0.5"], _journal);
    }

    [Fact]
    public void After_the_last_callback_goes_the_code_takes_any_type_and_an_old_broadcast_does_nothing()
    {
        var a = Listener("A");
        // The removal is given a second delegate object. It still matches, because delegates
        // compare by target and method and not by reference.
        EventCenter.AddListener(EventType.GetScoreAchieve, new CallBack<int>(a.OnInt));
        EventCenter.RemoveListener(EventType.GetScoreAchieve, new CallBack<int>(a.OnInt));

        // With the entry gone there is no type left to clash with, so the int broadcast is ignored
        // and a string callback may then take the code. The journal holds only "A:now".
        EventCenter.Broadcast(EventType.GetScoreAchieve, 3);
        Listen(EventType.GetScoreAchieve, new CallBack<string>(a.OnText));
        EventCenter.Broadcast(EventType.GetScoreAchieve, "now");

        Assert.Equal(["A:now"], _journal);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Removal_finds_a_callback_built_anew_with_the_same_owner_and_operation_only()
    {
        var a = Listener("A");
        // Has the same name as a but is a different object, so it tells matching by owner instance
        // apart from matching by listener name.
        var twin = Listener("A");
        EventCenter.AddListener(EventType.updateSetting, new CallBack(a.On));
        Listen(EventType.updateSetting, new CallBack(Listener("B").On));

        // Neither removal finds its callback, as the targets are other objects. The type fits and
        // the entry exists, so the bus leaves the chain alone and logs nothing, and the next
        // broadcast adds A and B.
        EventCenter.RemoveListener(EventType.updateSetting, new CallBack(twin.On));
        EventCenter.RemoveListener(EventType.updateSetting, new CallBack(Listener("C").On));
        EventCenter.Broadcast(EventType.updateSetting);
        Assert.Equal(["A", "B"], _journal);

        // A new delegate over the original object does match, so the second broadcast adds only B.
        EventCenter.RemoveListener(EventType.updateSetting, new CallBack(a.On));
        EventCenter.Broadcast(EventType.updateSetting);
        Assert.Equal(["A", "B", "B"], _journal);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_handler_registered_twice_runs_twice_and_one_removal_leaves_one()
    {
        var a = Listener("A");
        // Added directly because the test takes one of the two registrations off itself; the
        // removal queued by Listen accounts for the other.
        EventCenter.AddListener(EventType.updateSetting, new CallBack(a.On));
        Listen(EventType.updateSetting, new CallBack(a.On));

        EventCenter.Broadcast(EventType.updateSetting);
        EventCenter.RemoveListener(EventType.updateSetting, new CallBack(a.On));
        EventCenter.Broadcast(EventType.updateSetting);

        // Two entries come from the first broadcast and one from the second. A removal that took
        // every match would leave two in total.
        Assert.Equal(["A", "A", "A"], _journal);
    }

    [Fact]
    public void Removing_the_last_occurrence_keeps_the_order_of_the_others()
    {
        var a = Listener("A");
        var b = Listener("B");
        Listen(EventType.updateSetting, new CallBack(a.On));
        // The chain becomes A, B, A, B. This B is added without a queued removal because the test
        // removes one B, leaving three callbacks for three queued removals.
        EventCenter.AddListener(EventType.updateSetting, new CallBack(b.On));
        Listen(EventType.updateSetting, new CallBack(a.On));
        Listen(EventType.updateSetting, new CallBack(b.On));

        EventCenter.RemoveListener(EventType.updateSetting, new CallBack(b.On));
        EventCenter.Broadcast(EventType.updateSetting);

        // Removal takes the last match, as delegate subtraction does. Dropping the first B instead
        // would give A, A, B.
        Assert.Equal(["A", "B", "A"], _journal);
    }

    [Theory]
    [InlineData(EventType.updateSetting, "移除监听错误：没有事件码updateSetting")]
    [InlineData(EventType.TransFormPos, "移除监听错误：没有事件码TransFormPos")]
    public void Removing_from_a_code_without_entry_writes_a_log_line_and_returns(EventType code, string line)
    {
        // Removing from a code without an entry is tolerated: one Plain log line and no exception.
        // Queued removals rely on this when their code has already been emptied.
        EventCenter.RemoveListener(code, new CallBack(Listener("A").On));

        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Plain, entry.Level);
        Assert.Equal(line, entry.Message);
    }

    [Fact]
    public void Removing_another_type_writes_the_line_then_fails_as_an_invalid_cast_and_changes_nothing()
    {
        var a = Listener("A");
        Listen(EventType.text_transfrom_out, new CallBack<float>(a.OnFloat));
        const string Message = "移除监听错误：尝试为事件text_transfrom_out移除不同类型的委托，当前委托为CallBack<float>，尝试要移除的委托为CallBack<string>";

        // On this bus a mismatched removal does two things: it logs the message and throws an
        // InvalidCastException carrying the same text. EventCenter_Result throws an
        // EventCenterException and logs nothing.
        var error = Assert.Throws<InvalidCastException>(() => EventCenter.RemoveListener(EventType.text_transfrom_out, new CallBack<string>(a.OnText)));

        Assert.Equal(Message, error.Message);
        Assert.Equal([Message], _log.Messages);
        // The float callback is still registered after the failure; 2f is written without
        // decimals, hence "A:2".
        EventCenter.Broadcast(EventType.text_transfrom_out, 2f);
        Assert.Equal(["A:2"], _journal);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("int")]
    [InlineData("string,bool")]
    public void Broadcasting_another_type_fails_with_the_message_and_runs_no_callback(string broadcast)
    {
        // The stored callback takes no arguments, so each broadcast below has the wrong type. The
        // labels only select a branch: "none" sends a float, "int" an int, and "string,bool"
        // reaches the default and sends both values.
        Listen(EventType.updateSetting, new CallBack(Listener("A").On));

        var error = Assert.Throws<EventCenterException>(() =>
        {
            switch (broadcast)
            {
                case "none":
                    EventCenter.Broadcast(EventType.updateSetting, 1f);
                    break;
                case "int":
                    EventCenter.Broadcast(EventType.updateSetting, 1);
                    break;
                default:
                    EventCenter.Broadcast(EventType.updateSetting, "x", true);
                    break;
            }
        });

        Assert.Equal("广播事件错误：事件updateSetting对应委托具有不同的类型", error.Message);
        // The type is checked before anything is called, so a mismatch leaves the journal empty.
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_callback_that_removes_itself_lets_the_rest_run_and_is_gone_next_time()
    {
        var b = Listener("B");
        // Declared before the lambda is assigned because the lambda refers to the variable; by the
        // time the callback runs, self holds the registered delegate.
        CallBack? self = null;
        self = () =>
        {
            _journal.Add("A");
            EventCenter.RemoveListener(EventType.updateSetting, self!);
        };
        // Needs no queued removal, since the callback takes itself off during the first broadcast.
        EventCenter.AddListener(EventType.updateSetting, self);
        Listen(EventType.updateSetting, new CallBack(b.On));

        EventCenter.Broadcast(EventType.updateSetting);
        EventCenter.Broadcast(EventType.updateSetting);

        // Delegates are immutable, so the removal builds a new chain while the running broadcast
        // goes on through the old one. The first broadcast gives A and B, the second only B.
        Assert.Equal(["A", "B", "B"], _journal);
    }

    [Fact]
    public void A_callback_added_during_a_broadcast_runs_from_the_next_one()
    {
        var late = Listener("late");
        var added = false;
        Listen(EventType.updateSetting, () =>
        {
            _journal.Add("A");
            // Without this guard each broadcast would add one more late listener.
            if (!added)
            {
                added = true;
                Listen(EventType.updateSetting, new CallBack(late.On));
            }
        });

        EventCenter.Broadcast(EventType.updateSetting);
        EventCenter.Broadcast(EventType.updateSetting);

        // The first broadcast runs the chain as it stood when it began, giving A alone; the second
        // gives A and then late.
        Assert.Equal(["A", "A", "late"], _journal);
    }

    [Fact]
    public void A_callback_may_broadcast_another_code_from_inside_a_broadcast()
    {
        var b = Listener("B");
        Listen(EventType.send_remind_topic_text_all_time, new CallBack<string>(b.OnText));
        // The outer callback passes on only its text, so the inner broadcast matches the
        // CallBack<string> stored under the other code. The nested call completes with its own
        // entry and type.
        Listen(EventType.send_remind_middle_text_all_time, new CallBack<string, bool>((text, _) =>
            EventCenter.Broadcast(EventType.send_remind_topic_text_all_time, text)));

        EventCenter.Broadcast(EventType.send_remind_middle_text_all_time, "note", true);

        Assert.Equal(["B:note"], _journal);
    }

    [Fact]
    public void An_error_in_a_callback_ends_the_broadcast_and_reaches_the_broadcaster()
    {
        Listen(EventType.updateSetting, new CallBack(Listener("A").On));
        Listen(EventType.updateSetting, () => throw new InvalidOperationException("boom"));
        Listen(EventType.updateSetting, new CallBack(Listener("C").On));

        // Assert.Throws wants this exact type, so the callback's exception must arrive unwrapped.
        // A ran before the throw and C, later in the chain, never gets its turn.
        var error = Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(EventType.updateSetting));

        Assert.Equal("boom", error.Message);
        Assert.Equal(["A"], _journal);
    }

    [Fact]
    public void An_empty_callback_leaves_an_empty_entry_that_broadcasts_refuse_and_a_removal_clears()
    {
        // Adding null leaves an entry with no callback in it, which is not the same as no entry:
        // the broadcast below throws a type mismatch where a missing entry would be ignored.
        EventCenter.AddListener(EventType.Rotate, (CallBack)null!);

        var error = Assert.Throws<EventCenterException>(() => EventCenter.Broadcast(EventType.Rotate));
        Assert.Equal("广播事件错误：事件Rotate对应委托具有不同的类型", error.Message);

        // The type is not compared on an empty entry, so even a CallBack<int> gets the logged line
        // and no exception. The call also drops the entry, which is why the next broadcast is
        // silent.
        EventCenter.RemoveListener(EventType.Rotate, new CallBack<int>(Listener("A").OnInt));
        Assert.Equal(["移除监听错误：事件Rotate没有对应的委托"], _log.Messages);

        EventCenter.Broadcast(EventType.Rotate);
        Assert.Empty(_journal);
    }

    /// <summary>
    /// Each call makes a new object over the shared journal, so two listeners with one name are
    /// still different owners when the bus looks for a callback to remove.
    /// </summary>
    private BusListener Listener(string name) => new(name, _journal);

    /// <summary>
    /// Parameterless lambdas bind to this overload. The queued action captures the same delegate
    /// that was added, and it is queued second so that a refused registration leaves no removal
    /// behind.
    /// </summary>
    private void Listen(EventType code, CallBack callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    /// <summary>
    /// The type argument is inferred from the delegate passed in, so callers construct a
    /// CallBack&lt;string&gt; or similar and the stored type is exactly that one.
    /// </summary>
    private void Listen<T>(EventType code, CallBack<T> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    /// <summary>
    /// A separate overload is needed for each arity because the CallBack types of different arity
    /// are unrelated delegates with no common generic form.
    /// </summary>
    private void Listen<T, U>(EventType code, CallBack<T, U> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    private void Listen<T, U, V>(EventType code, CallBack<T, U, V> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    private void Listen<T, U, V, W>(EventType code, CallBack<T, U, V, W> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    private void Listen<T, U, V, W, X>(EventType code, CallBack<T, U, V, W, X> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    private void Listen<T, U, V, W, X, Y>(EventType code, CallBack<T, U, V, W, X, Y> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }

    /// <summary>
    /// Seven parameters is the largest arity these tests register; a longer callback type would
    /// need its own overload here.
    /// </summary>
    private void Listen<T, U, V, W, X, Y, Z>(EventType code, CallBack<T, U, V, W, X, Y, Z> callBack)
    {
        EventCenter.AddListener(code, callBack);
        _cleanUp.Add(() => EventCenter.RemoveListener(code, callBack));
    }
}
