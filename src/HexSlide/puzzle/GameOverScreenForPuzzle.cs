using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Records;

namespace HexSlide.Puzzle;

/// <summary>
/// The finish screen: shows the time and the solved picture it is handed and raises
/// <see cref="onGameOver"/>; how the screen comes up is bound to that event. Its buttons play again
/// or go back to the main menu through the scene flow.
/// </summary>
public sealed class GameOverScreenForPuzzle : Component
{
    public const string PictureParameter = "_BaseMap";


    public Label? textTimeUse;
    public DateTime timsUse;
    public Button? buttonTryAgain;
    public Button? buttonMainMenu;
    public Image? imageDisplay;

    /// <summary>Shows the slides the game took (<see cref="DisplayMoves"/>); none leaves them out.</summary>
    public Label? textMoves;

    /// <summary>Shows the hints the game took (<see cref="DisplayMoves"/>); empty when it took none or they were not counted.</summary>
    public Label? textHints;

    /// <summary>Says that an auto-solved game enters no best time and grants no achievement; hidden otherwise.</summary>
    public Label? textAssisted;

    /// <summary>Says where the time entered the best times (<see cref="DisplayPlace"/>); hidden while it entered none.</summary>
    public Label? textPlace;

    /// <summary>Shows how few moves the game could have taken (<see cref="DisplayShortest"/>); hidden until then.</summary>
    public Label? textShortest;

    /// <summary>The picture shown as an object in front of the camera by <see cref="DisplayImageObj"/>.</summary>
    public ObjectTemplate? imageObjTemplate;

    public readonly BindableEvent onGameOver = new();

    /// <summary>
    /// The moves beside the time (none: not counted, and nothing shown), the hints taken (none or 0:
    /// nothing shown), and whether the auto-solve played the game (it then counts for no record).
    /// </summary>
    public void DisplayMoves(int? moves, bool assisted, int? hints = null)
    {
        if (textMoves is not null)
        {
            textMoves.Text = moves is { } count ? MoveCounter.TextFor(count) : string.Empty;
        }

        if (textHints is not null)
        {
            textHints.Text = hints is > 0 and var taken ? HintsText.Of(taken) : string.Empty;
        }

        textAssisted?.GameObject.SetActive(assisted);
    }

    /// <summary>Says where the time entered its board's best times: 0 is a new best; below 0 (it entered none) says nothing.</summary>
    public void DisplayPlace(int place)
    {
        if (textPlace is not null)
        {
            textPlace.Text = RankPlaceText.Of(place);
            textPlace.GameObject.SetActive(place >= 0);
        }
    }

    /// <summary>The length of a shortest solution of the game's beginning, beside the player's moves.</summary>
    public void DisplayShortest(int moves)
    {
        if (textShortest is not null)
        {
            TextLabel.Attach(textShortest, TextKey.FinishShortest, moves);
            textShortest.GameObject.SetActive(true);
        }
    }

    public void DisplayGameOverScreen(DateTime score, Texture? texture)
    {
        timsUse = score;
        if (textTimeUse is not null)
        {
            textTimeUse.Text = ClockText.Of(score);
        }

        HoldPicture(texture);
        onGameOver.Invoke();
    }

    /// <summary>
    /// Puts the game's picture into the screen while it is still hidden, when the board is made: the
    /// renderer prepares the hidden screen with it, so showing it at the solve costs no first draw of it.
    /// </summary>
    public void HoldPicture(Texture? texture)
    {
        if (imageDisplay is not null && (imageDisplay.Sprite as Sprite)?.Texture != texture)
        {
            imageDisplay.Sprite = texture is null ? null : Sprite.Create(texture);
        }
    }

    /// <summary>Shows the picture as an object under the main camera, its material carrying the picture, and lets it dissolve in.</summary>
    public SceneObject? DisplayImageObj(Texture texture)
    {
        if (imageObjTemplate is null || Engine.MainCamera is not { } camera)
        {
            return null;
        }

        var shown = imageObjTemplate.Clone(camera.Transform);
        if (shown.GetComponentInChildren<MeshRenderer>()?.Material is { } material)
        {
            material.SetTexture(PictureParameter, texture);
        }

        shown.GetComponentInChildren<Dissovle_Dirction>()?.Dissovle();
        return shown;
    }

    public void OnButtonTryAgainClick() => SceneFlow()?.LoadGameScene();

    public void OnButtonMainMenuClick() => SceneFlow()?.Load_Main_Menu();

    protected override void OnEnable()
    {
        buttonTryAgain?.OnClick.AddListener(OnButtonTryAgainClick);
        buttonMainMenu?.OnClick.AddListener(OnButtonMainMenuClick);
    }

    protected override void OnDisable()
    {
        buttonTryAgain?.OnClick.RemoveListener(OnButtonTryAgainClick);
        buttonMainMenu?.OnClick.RemoveListener(OnButtonMainMenuClick);
    }

    private static SceneLoadManager? SceneFlow()
    {
        var flow = SceneLoadManager.Instance;
        if (flow is null)
        {
            Log.Warning("The finish screen finds no scene flow; the button does nothing");
        }

        return flow;
    }
}
