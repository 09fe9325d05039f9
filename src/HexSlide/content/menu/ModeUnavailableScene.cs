/*
 * Builds a screen that names a mode, shows its board size and a notice, and offers a button back
 * to the menu. BuildGem picks the title, size and menu component type, and Build lays the card out
 * from them. The button is handed to that component, which sits on the screen object beside
 * EscapeBack.
 */
using HexSlide.Content.Ui;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using UISystem;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>
/// The scene of the mode this version cannot play yet ("GameSixGemLabyrinth"): a clear
/// screen saying so, with the chosen board size, and the button back to the main menu.
/// </summary>
public static class ModeUnavailableScene
{
    public const string ReturnButtonName = "ReturnToMenu";

    public static void BuildGem(Engine engine, GameAssets assets) =>
        Build<GameSixGemLabyrinthMenuController>(engine, assets, TextKey.ModeGemName, assets.ModeData.GridSizeForSixGem);

    /// <summary>
    /// TMenu decides which return component the screen carries; its base type is what lets Build
    /// set the button on it.
    /// </summary>
    private static void Build<TMenu>(Engine engine, GameAssets assets, TextKey title, Vec2i size) where TMenu : ReturnToMainMenu, new()
    {
        PointerEventSystem.For(engine);
        AppFrame.Create(assets);
        MenuBackdrop.CreateCamera();
        var screen = UiKit.Screen("ModeScreen");
        screen.AddComponent<PortraitColumn>();
        var card = UiKit.Panel(screen.Transform, "Card", new Vec2(0f, 80f), new Vec2(900f, 1000f), Theme.Panel);
        UiKit.Text(card.Transform, "Title", title, new Vec2(0f, 360f), new Vec2(820f, 140f), Theme.TitleSize, Theme.Title);
        // Only size.x reaches the label, read once during the build.
        UiKit.Text(card.Transform, "Size", BoardSizeText.Of(size.x), new Vec2(0f, 240f), new Vec2(820f, 70f), Theme.SmallSize, Theme.Accent);
        UiKit.Panel(card.Transform, "Rule", new Vec2(0f, 170f), new Vec2(700f, 4f), Theme.PanelEdge).RaycastTarget = false;
        UiKit.Text(card.Transform, "Notice", TextKey.ModeUnavailableNotice, new Vec2(0f, 40f), new Vec2(820f, 160f), Theme.HeadingSize, Theme.Body);
        // This box spans y -180 to -40 and the notice's -40 to 120, so they already touch: making
        // either taller makes them overlap.
        var detail = UiKit.Text(card.Transform, "Detail", TextKey.ModeUnavailableDetail, new Vec2(0f, -110f), new Vec2(760f, 140f), Theme.SmallSize, Theme.Muted);
        detail.HorizontalWrap = HorizontalWrap.Wrap;
        var back = UiKit.TextButton(card.Transform, ReturnButtonName, TextKey.ReturnToMainMenu, new Vec2(0f, -360f), new Vec2(620f, 140f), primary: true);
        var menu = screen.AddComponent<TMenu>();
        menu.buttonSureMainMenu = back;
        screen.AddComponent<EscapeBack>();
    }
}
