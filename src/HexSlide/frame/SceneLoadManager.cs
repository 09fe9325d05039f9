using System.Globalization;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Scenes;
using HexSlide.Platform.Ui;
using HexSlide.Locale;

namespace HexSlide.Frame;

/// <summary>
/// Changes scenes behind a full-screen overlay: it fades in while the new scene loads in the background,
/// the scene is switched once the overlay covers the screen, and it fades out again. The overlay belongs
/// to this persistent object, so it survives the change it covers. Fades run on unscaled time, so a
/// paused game still changes scenes. A new request stops the running change and starts again from alpha 0.
/// </summary>
public sealed class SceneLoadManager : PersistenSingleton<SceneLoadManager>
{
    public const string Game2048 = "Game2048";
    public const string GameSixGemLabyrinth = "GameSixGemLabyrinth";
    public const string GameSixPuzzle = "GameSixPuzzle";
    public const string MainMenu = "GameMainMenu";


    /// <summary>Logged with the scene's name once a change has uncovered the new scene and input goes to it again.</summary>
    public const string ChangeDonePrefix = "Scene change done: ";

    public CanvasGroup? canvasGroup;
    public Canvas? thiscanvas;
    public Image? transfrom_image;
    public Label? text_load;

    /// <summary>Seconds of one fade direction.</summary>
    public float fade_time = 3f;

    /// <summary>The image's colour while it fades; only its alpha changes.</summary>
    public Colour color;

    /// <summary>The last scene load started; kept after it ends.</summary>
    public SceneLoad? loading_operation;

    private float _shownProgress = float.NaN;

    public void Load_Main_Menu() => Load_Scene_With_Fade_Scene(MainMenu);

    /// <summary>Loads the scene of the mode in <see cref="GameManager.SceneName"/>; none loads nothing.</summary>
    public void LoadGameScene()
    {
        var mode = GameManager.SceneName;
        Log.Info(mode.ToString().To_Markup(Colour.Green));
        var scene = mode switch
        {
            SceneName.Game2048 => Game2048,
            SceneName.GameSixGem => GameSixGemLabyrinth,
            SceneName.GameSixPuzzle => GameSixPuzzle,
            _ => null,
        };
        if (scene is not null)
        {
            Load_Scene_With_Fade_Scene(scene);
        }
    }

    public void Load_Scene_With_Fade_Scene(string _scene_name)
    {
        StopAllRoutines();
        StartRoutine(FadeAndLoad(_scene_name));
    }

    /// <summary>Fades the overlay in and out again without changing the scene; the name is not used.</summary>
    public void Load_Scene_By_Scene_Name_No_Load_Scene(string _scene_name)
    {
        StopAllRoutines();
        StartRoutine(FadeOnly());
    }

    public string Get_This_Scene_Name() => Engine.Scenes.ActiveSceneName;

    protected override void OnEnable()
    {
        if (text_load is not null)
        {
            text_load.Text = "";
        }

        ShowOverlay(false);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
        }
    }

    /// <summary>Frames are needed only when the shown progress is behind the load's.</summary>
    protected override bool NeedsFrames =>
        loading_operation is not null && text_load is not null && (loading_operation.Progress != _shownProgress || text_load.Text.Length == 0);

    protected override void OnFrame()
    {
        if (loading_operation is null || text_load is null)
        {
            return;
        }

        // Written only when the figure changes: the same text every frame would be a new string every frame.
        var progress = loading_operation.Progress;
        if (progress != _shownProgress || text_load.Text.Length == 0)
        {
            _shownProgress = progress;
            text_load.Text = ProgressText(progress);
        }
    }

    /// <summary>The loading text ("加载中：") and the progress in the device's percent format with two decimals.</summary>
    public static string ProgressText(float progress) => Texts.Get(TextKey.LoadingProgress) + progress.ToString("p2", CultureInfo.CurrentCulture);

    private IEnumerator<object?> FadeAndLoad(string sceneName)
    {
        GameManager.is_on_loading_scene = true;
        var load = Engine.Scenes.LoadAsync(sceneName, allowActivation: false);
        if (load is null)
        {
            // An unknown scene: the engine has said so, and the current scene stays uncovered.
            GameManager.is_on_loading_scene = false;
            yield break;
        }

        loading_operation = load;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }

        ShowOverlay(true);
        StartColour();
        while (color.a < 1f)
        {
            StepAlpha(+1f);
            yield return null;
        }

        while (load.Progress < SceneLoad.ReadyProgress)
        {
            yield return null;
        }

        load.AllowActivation = true;
        while (color.a > 0f)
        {
            StepAlpha(-1f);
            yield return null;
        }

        ShowOverlay(false);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }

        GameManager.is_on_loading_scene = false;
        Log.Info(ChangeDonePrefix + sceneName);
    }

    private IEnumerator<object?> FadeOnly()
    {
        GameManager.is_on_loading_scene = true;
        transfrom_image?.GameObject.SetActive(true);
        StartColour();
        while (color.a < 1f)
        {
            StepAlpha(+1f);
            yield return null;
        }

        yield return null;
        while (color.a > 0f)
        {
            StepAlpha(-1f);
            yield return null;
        }

        ShowOverlay(false);
        GameManager.is_on_loading_scene = false;
    }

    private void StartColour()
    {
        color = transfrom_image?.Colour ?? Colour.Black;
        color.a = 0f;
    }

    private void StepAlpha(float direction)
    {
        color.a = Math.Clamp(color.a + direction * Clock.UnscaledDeltaTime / fade_time, 0f, 1f);
        if (transfrom_image is not null)
        {
            transfrom_image.Colour = color;
        }
    }

    private void ShowOverlay(bool shown)
    {
        if (thiscanvas is not null)
        {
            thiscanvas.Enabled = shown;
        }

        if (transfrom_image is not null)
        {
            transfrom_image.Enabled = shown;
        }
    }
}
