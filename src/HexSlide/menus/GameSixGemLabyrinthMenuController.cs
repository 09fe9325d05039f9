namespace UISystem;

/// <summary>The gem labyrinth scene's return to the main menu.</summary>
public sealed class GameSixGemLabyrinthMenuController : ReturnToMainMenu
{
}
