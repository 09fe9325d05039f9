namespace HexSlide.Puzzle;

/// <summary>Where the finish screen's buttons lead: the chosen mode's scene again, or the main menu.</summary>
public interface IGameSceneFlow
{
    void LoadGameScene();

    void Load_Main_Menu();
}
