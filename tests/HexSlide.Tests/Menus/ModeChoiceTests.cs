/*
 * Checks the pieces that decide which mode and grid size a game starts with, built by hand on a
 * MenuFixture without the real menu scene. Choices land in the static GameManager.SceneName, which
 * the enter and load handlers depend on. Dispose sets it back to none, because one test starts
 * from the state where nothing is chosen.
 */
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using UISystem;

namespace HexSlide.Tests.Menus;

public sealed class ModeChoiceTests : IDisposable
{
    private readonly MenuFixture _fixture = new();

    public void Dispose()
    {
        _fixture.Runner.Engine.Shutdown();
        _fixture.Dispose();
        GameManager.SceneName = SceneName.none;
    }

    private Button NewButton(string name)
    {
        var rect = _fixture.Element(name);
        rect.Owner.AddComponent<Image>();
        return rect.Owner.AddComponent<Button>();
    }

    [Fact]
    public void A_chooser_on_fixed_data_wires_no_buttons_shows_nothing_and_writes_its_size_only_when_told()
    {
        var data = new GameModelDataSO();
        var left = NewButton("Left");
        var label = _fixture.Element("Label").Owner.AddComponent<Label>();
        // The fields are filled before the component is added, so it already knows when it starts
        // that it works on fixed data.
        var chooser = new SetGameModelData
        {
            isUsePreData = true,
            GridSize = 9,
            GameModelDataSO = data,
            gameModel = GameModel.GameSixGem,
            text = label,
            buttonLeft = left,
        };
        _fixture.Canvas.AddComponent(chooser);
        _fixture.Runner.Step();

        Assert.Equal(0, left.OnClick.ListenerCount);
        Assert.Equal("", label.Text);
        // 5 by 5 is what a new data object holds, so the chooser's 9 has not been written by
        // starting up.
        Assert.Equal(new Vec2i(5, 5), data.GridSizeForSixGem);
        chooser.SetGridSizeUsePreData();
        Assert.Equal(new Vec2i(9, 9), data.GridSizeForSixGem);
    }

    [Fact]
    public void Enter_and_load_do_nothing_before_a_mode_is_chosen()
    {
        // Starts as true because entering a new game clears this flag; a handler that ran too far
        // would show here. The pending load below covers the load button.
        var saves = new Game2048SaveDataSO { IsStartByLoad = true };
        var menu = _fixture.Canvas.AddComponent<MainMenuController>();
        menu.Game2048SaveDataSO = saves;
        _fixture.Runner.Step();
        Assert.Equal(SceneName.none, GameManager.SceneName);

        menu.OnEnterGameButtonClick();
        menu.OnLoadGameButtonClick();
        Assert.True(saves.IsStartByLoad);
        Assert.Null(_fixture.Runner.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void A_centred_item_chooses_its_mode_every_frame_and_a_scene_button_chooses_on_click()
    {
        var item = _fixture.Element("Item").Owner.AddComponent<GameModelPrefab>();
        item.sceneName = SceneName.GameSixGem;
        var told = 0;
        item.onChoseThis.AddListener(() => told++);
        item.OnChoseThis();
        // A second call with the same mode still raises the event, so listeners must cope with
        // being told repeatedly.
        item.OnChoseThis();
        Assert.Equal(SceneName.GameSixGem, GameManager.SceneName);
        Assert.Equal(2, told);

        var record = new ButtonAndScene { button = NewButton("Pick2048"), sceneName = SceneName.Game2048 };
        record.AddListener();
        record.button.OnClick.Invoke();
        Assert.Equal(SceneName.Game2048, GameManager.SceneName);
        record.RemoveListener();
        // Puts the gem mode back first. If the removed listener were still attached, the click
        // below would change it to 2048 again.
        item.SetGameLevel();
        record.button.OnClick.Invoke();
        Assert.Equal(SceneName.GameSixGem, GameManager.SceneName);
    }
}
