using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Platform.Maths;

namespace HexSlide.Content;

/// <summary>The way back to the main menu for a player with a mouse: a small button in the puzzle's top corner.</summary>
public static class PuzzleMenuButton
{
    public const string Name = "PuzzleMenuButton";
    public const string ButtonName = "MenuButton";
    public const string Caption = "‹ 菜单";

    public static void Create()
    {
        // Made before the finish screen on the same order, so the finish screen covers it.
        var screen = UiKit.Screen(Name);
        var button = UiKit.TextButton(screen.Transform, ButtonName, Caption, new Vec2(-420f, 890f), new Vec2(200f, 90f));
        button.OnClick.AddListener(() => SceneLoadManager.Instance?.Load_Main_Menu());
    }
}
