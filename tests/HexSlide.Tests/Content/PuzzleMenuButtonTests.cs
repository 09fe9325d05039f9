/*
 * Enters the puzzle from the main menu and leaves it by its menu button, checking the scene's name
 * after each click has settled.
 */
using HexSlide.Content;
using HexSlide.Tests.Menus;

namespace HexSlide.Tests.Content;

public sealed class PuzzleMenuButtonTests
{
    [Fact]
    public void The_puzzle_s_menu_button_goes_back_to_the_main_menu()
    {
        using var run = new MenuRun();
        run.ChooseMode("Mode_GameSixPuzzle");
        run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        Assert.Equal("GameSixPuzzle", run.Scene);

        run.ClickAndSettle(PuzzleMenuButton.ButtonName);

        Assert.Equal("GameMainMenu", run.Scene);
    }
}
