using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.FilePicker;

namespace HexSlide.Images;

/// <summary>
/// Files dropped on the window in a scene without a cutter (the menu, the puzzle) open the picture
/// library's scene through the scene change; the files wait in <see cref="FileDrops"/> until the cutter
/// there takes them. It lives for the app's run, so every scene answers a drop.
/// </summary>
public sealed class PictureDropOpener : PersistenSingleton<PictureDropOpener>
{
    /// <summary>The scene that holds the cutter and its <see cref="PictureDropTarget"/>.</summary>
    public string picturesScene = "";

    protected override bool NeedsFrames => FileDrops.HasWaiting;

    protected override void OnFrame()
    {
        if (!FileDrops.HasWaiting || GameManager.is_on_loading_scene || Engine.Objects.FindAny<PictureDropTarget>() is not null)
        {
            return;
        }

        if (SceneLoadManager.Instance is not { } scenes || !Engine.Scenes.IsRegistered(picturesScene))
        {
            // Nothing here can take them; keeping them would open the cutter at some unrelated later time.
            Log.Warning($"Dropped files ignored: there is no scene \"{picturesScene}\" to take them.");
            FileDrops.TakeAll();
            return;
        }

        Log.Info("Dropped files open the cutter");
        scenes.Load_Scene_With_Fade_Scene(picturesScene);
    }
}
