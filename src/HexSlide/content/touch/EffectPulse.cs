using HexSlide.Platform.Objects;
using HexSlide.Platform.World;

namespace HexSlide.Content.Touch;

/// <summary>
/// Plays a touch effect once each time its object is shown: the "_Progress" of its renderer's material
/// runs from 0 to 1 over <see cref="Duration"/> seconds and rests at 1, where the effect shaders draw nothing.
/// </summary>
public sealed class EffectPulse : Component
{
    public const string ProgressParameter = "_Progress";

    private MeshRenderer? _renderer;
    private float _elapsed;

    public float Duration { get; set; } = 0.4f;

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _renderer?.Material?.SetFloat(ProgressParameter, 0f);
    }

    /// <summary>Frames are needed until the pulse has run its course.</summary>
    protected override bool NeedsFrames => _renderer is not null && _elapsed < Duration;

    protected override void OnFrame()
    {
        if (_renderer?.Material is not { } material || _elapsed >= Duration)
        {
            return;
        }

        _elapsed += Clock.DeltaTime;
        material.SetFloat(ProgressParameter, Duration > 0f ? MathF.Min(1f, _elapsed / Duration) : 1f);
    }
}
