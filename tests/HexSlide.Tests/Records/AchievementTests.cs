/*
 * Checks how achievements are granted, stored and shown, with a real manager component running in
 * a headless engine. A grant starts either from one of the manager's own events or from a score
 * broadcast over EventCenter. The tests then read the hasGet flags of the data asset, the notice
 * text sent on the bus, or the rows of the achievements page. EventCenter is reached through
 * static calls, so a listener a test adds must be removed again, and the engine is shut down after
 * each test.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Platform.Headless;
using HexSlide.Records;
using HexSlide.Tests.Frame;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Tests.Records;

public sealed class AchievementTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    /// <summary>
    /// The bus carries the notice with its colour tags, so the expected text needs them; the panel
    /// test reads PlainText, where they are gone.
    /// </summary>
    private const string Red = "<color=#ff0000ff>";
    private const string Green = "<color=#00ff00ff>";

    [Fact]
    public void Solving_a_size_twice_grants_its_achievement_once_with_one_topic_notice()
    {
        var runner = _runner;
        var (manager, achievements) = Manager(runner);
        var notices = new List<string>();
        var listener = new BusListener("topic", notices);
        EventCenter.AddListener<string>(EventType.send_remind_topic_text_all_time, listener.OnText);
        try
        {
            manager.onAchieveGet_baijinshili.Invoke();
            // The repeat is the point of the test: the record is already obtained, so no second
            // notice may follow.
            manager.onAchieveGet_baijinshili.Invoke();
        }
        finally
        {
            // Both mentions of listener.OnText make equal delegates, as they share target and
            // method. The finally block takes the listener off even when an Invoke throws.
            EventCenter.RemoveListener<string>(EventType.send_remind_topic_text_all_time, listener.OnText);
        }

        // Comparing with a one-element list checks the wording and the number of notices at once.
        Assert.Equal([$"topic:{Red}---解锁成就---</color>\n{Green}白金实力</color>"], notices);
        Assert.True(achievements.GetAchieveData(AchieveTypeName.白金实力)!.hasGet);
        Assert.Equal(1, achievements.AchieveDatas.Count(a => a.hasGet));
    }

    [Fact]
    public void The_notice_of_a_new_achievement_shows_in_the_topic_panel()
    {
        var achievements = AuthoredAchievements.Create();
        GameAchieveManager manager = null!;
        Remind_Window_Manager notices = null!;
        _runner.Build(_ =>
        {
            notices = NoticePanels.Create();
            manager = new Platform.Objects.SceneObject("Achievements").AddComponent<GameAchieveManager>();
            manager.GameAchieveDataSO = achievements;
        });
        _runner.Step();

        manager.onAchieveGet_xiaocaiyidie.Invoke();
        _runner.Step(5);

        Assert.Equal("---解锁成就---\n小菜一碟", notices.remind_topic_text!.PlainText);
        Assert.True(notices.remind_topic_panel!.ActiveInHierarchy);
    }

    /// <summary>
    /// The thresholds are 2048, 4096 and 8192. A score of 8192 passes all three yet grants only
    /// 惟手熟尔, while 2047 falls one short of the lowest and grants nothing.
    /// </summary>
    [Theory]
    [InlineData(2047, null)]
    [InlineData(2048, AchieveTypeName.得心应手)]
    [InlineData(4096, AchieveTypeName.合成大师)]
    [InlineData(8192, AchieveTypeName.惟手熟尔)]
    [InlineData(100000, AchieveTypeName.惟手熟尔)]
    public void A_best_score_over_the_bus_grants_only_the_highest_threshold_reached(int score, AchieveTypeName? granted)
    {
        var runner = _runner;
        var (_, achievements) = Manager(runner);
        EventCenter.Broadcast(EventType.GetScoreAchieve, score);

        // The cast to a nullable type lets the result be compared with granted; a lower
        // achievement granted as well would make the sequence too long and fail the test.
        var obtained = achievements.AchieveDatas.Where(a => a.hasGet).Select(a => (AchieveTypeName?)a.AchieveTypeName);
        Assert.Equal(granted is null ? [] : [granted], obtained);
    }

    [Fact]
    public void A_disabled_manager_grants_nothing_and_a_missing_record_is_skipped()
    {
        var runner = _runner;
        var (manager, achievements) = Manager(runner);
        // With its record gone, the event raised next has nothing to mark; it must pass without
        // throwing and without touching another record.
        achievements.achieveDatas.RemoveAll(a => a.AchieveTypeName == AchieveTypeName.小菜一碟);
        manager.onAchieveGet_xiaocaiyidie.Invoke();
        manager.Enabled = false;
        manager.onAchieveGet_jianjiandandan.Invoke();
        // 9000 lies above the highest threshold, so an enabled manager would grant 惟手熟尔 here.
        EventCenter.Broadcast(EventType.GetScoreAchieve, 9000);
        Assert.DoesNotContain(achievements.AchieveDatas, a => a.hasGet);
    }

    [Fact]
    public void The_first_record_of_a_type_is_found_and_setting_a_type_changes_every_record_of_it()
    {
        var asset = new GameAchieveDataSO();
        var first = new AchieveData { AchieveTypeName = AchieveTypeName.新手入门, achieveName = "a" };
        var second = new AchieveData { AchieveTypeName = AchieveTypeName.新手入门, achieveName = "b" };
        asset.achieveDatas.AddRange([first, second]);
        Assert.Same(first, asset.GetAchieveData(AchieveTypeName.新手入门));
        Assert.Null(asset.GetAchieveData(AchieveTypeName.白金实力));
        // Only second is passed, yet first changes too, because records are matched by type and
        // not by reference.
        asset.SetAchieveData(second, true);
        Assert.True(first.hasGet && second.hasGet);
    }

    [Fact]
    public void The_page_hides_every_record_until_it_is_obtained_and_shows_a_grant_on_the_next_opening()
    {
        var runner = _runner;
        var achievements = AuthoredAchievements.Create();
        AchieveUI page = null!;
        runner.Build(_ => page = AchievementsPage.Create(UiKit.Screen("Canvas").Transform, achievements));
        runner.Step(4);

        var rows = page.gameList.Select(r => r.GetComponent<AchievePrefab>()!).ToList();
        Assert.Equal(7, rows.Count);
        Assert.All(rows, r => Assert.Equal(("????", "????????"), (r.textName!.Text, r.textDesc!.Text)));

        // The flag is set straight on the asset, without a manager, so switching the page off and
        // on is what makes it read the records again.
        achievements.GetAchieveData(AchieveTypeName.小菜一碟)!.hasGet = true;
        page.GameObject.SetActive(false);
        page.GameObject.SetActive(true);
        runner.Step(4);

        // Single throws unless exactly one row has left the hidden name, which also proves that
        // the other six stay hidden.
        var shown = rows.Single(r => r.textName!.Text != AchievePrefab.HiddenName);
        Assert.Equal(("小菜一碟", "完成一局 7X7 的六角拼图"), (shown.textName!.Text, shown.textDesc!.Text));
        Assert.False(page.isEntering);
    }

    [Fact]
    public void The_authored_achievements_are_the_seven_with_chinese_titles_none_obtained()
    {
        var achievements = AuthoredAchievements.Create().AchieveDatas;
        // Both sides are sorted, so the authored order is free, while a missing or doubled type
        // still fails.
        Assert.Equal(Enum.GetValues<AchieveTypeName>().Order(), achievements.Select(a => a.AchieveTypeName).Order());
        Assert.All(achievements, a => Assert.Equal(a.AchieveTypeName.ToString(), a.achieveName));
        Assert.All(achievements, a => Assert.False(string.IsNullOrWhiteSpace(a.achieveDesc) || a.hasGet));
    }

    // Shutting the engine down disables the manager and the notice windows, which take their bus subscriptions back.
    public void Dispose()
    {
        _runner.Engine.Shutdown();
        _runner.Dispose();
    }

    /// <summary>
    /// Builds a scene with one manager on a freshly authored asset, none of it obtained. The asset
    /// is assigned inside the build callback, before the first frame runs, and the step after it
    /// comes before any event is raised.
    /// </summary>
    private static (GameAchieveManager Manager, GameAchieveDataSO Achievements) Manager(HeadlessRunner runner)
    {
        var achievements = AuthoredAchievements.Create();
        GameAchieveManager manager = null!;
        runner.Build(_ =>
        {
            manager = new Platform.Objects.SceneObject("Achievements").AddComponent<GameAchieveManager>();
            manager.GameAchieveDataSO = achievements;
        });
        runner.Step();
        return (manager, achievements);
    }
}
