using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Game2048;

/// <summary>The end of a game over the board: whether no move was left or the player ended it, the score, and the ways on.</summary>
public sealed class Game2048OverPanel : Component
{
    public Label? title;
    public Label? score;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Show(bool noMoveLeft, int finalScore)
    {
        if (title is not null)
        {
            TextLabel.Attach(title, noMoveLeft ? TextKey.Game2048Over : TextKey.Game2048Ended);
        }

        if (score is not null)
        {
            TextLabel.Attach(score, TextKey.Game2048FinalScore, finalScore);
        }

        GameObject.SetActive(true);
        Engine.RequestFrame();
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        Engine.RequestFrame();
    }
}
