using HexSlide.Platform.Objects;
using HexSlide.Settings;

namespace HexSlide.Content;

/// <summary>Lets the settings screen's frame toggles act once the screen is shown, so loading the stored rate is not taken as a choice.</summary>
public sealed class FrameTogglesActivation : Component
{
    public GameSettingManager? manager;

    protected override void OnFirstFrame()
    {
        if (manager is not null)
        {
            manager.SetFrameAudioActicve = true;
        }
    }
}
