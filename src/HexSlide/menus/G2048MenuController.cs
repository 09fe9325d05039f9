namespace UISystem;

/// <summary>The 2048 scene's return to the main menu.</summary>
public sealed class G2048MenuController : ReturnToMainMenu
{
}
