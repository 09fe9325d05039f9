using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Maths;

namespace HexSlide.Content;

/// <summary>The way back to the main menu for a player with a mouse: a small button in the puzzle's top corner.</summary>
public static class PuzzleMenuButton
{
    public const string Name = "PuzzleMenuButton";
    public const string ButtonName = "MenuButton";
    public const int BeneathOrder = -1;

    public static void Create()
    {
        // Last in the keyboard's order, beneath every other screen: the finish screen covers it.
        var screen = UiKit.Screen(Name, BeneathOrder);
        var button = UiKit.TextButton(screen.Transform, ButtonName, TextKey.PuzzleMenu, new Vec2(-420f, 890f), new Vec2(200f, 90f));
        button.OnClick.AddListener(() => SceneLoadManager.Instance?.Load_Main_Menu());
        WideLayout.KeepDistanceFrom(button.GameObject, WideLayout.TopLeft);
    }
}
