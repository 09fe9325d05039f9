using HexSlide.Input;
using HexSlide.Platform.Gestures;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;
using HexSlide.Settings;

namespace HexSlide.Content.Touch;

/// <summary>
/// The touch layer of a scene: the gesture input on its touch processor, and the touch feedback with
/// its two effects (a soft ring for a click, a burst of sparks for a swipe) bound to the swipe events.
/// The effects are sized from the scene's main camera, so that they are as small on every board.
/// </summary>
public static class TouchFeedback
{
    public const string GestureInputName = "GestureInput";
    public const string FeedbackName = "TouchVFX";
    public const string RippleShader = "TouchRipple";
    public const string SparkShader = "TouchSpark";

    /// <summary>Effects draw over the board and everything else in the world.</summary>
    public const int EffectSortingOrder = 1000;

    /// <summary>The effects' width as a share of the screen height: small, about a fingertip and a half.</summary>
    public const float EffectScreenShare = 0.075f;

    public static readonly Colour ClickColour = new(1f, 0.97f, 0.9f, 0.85f);
    public static readonly Colour SwipeColour = new(0.95f, 0.68f, 0.3f, 0.95f);

    public static GestureInput Create(GameSettingSO settings, Camera camera)
    {
        var input = new SceneObject(GestureInputName);
        input.AddComponent<TouchProcessor>();
        var gestures = input.AddComponent<GestureInput>();
        gestures.gameSettingSO = settings;

        var feedback = new SceneObject(FeedbackName);
        float size = 2f * camera.OrthographicSize * EffectScreenShare;
        var vfx = new TouchVFX
        {
            clickVFX = Effect(feedback.Transform, "ClickVFX", RippleShader, ClickColour, size),
            swipeVFX = Effect(feedback.Transform, "SwipeVFX", SparkShader, SwipeColour, size * 1.4f),
        };
        feedback.AddComponent(vfx);
        gestures.onSwipeDown.AddListener(vfx.OnSwipeDown);
        gestures.onSwipeUp.AddListener(vfx.OnSwipeUp);
        return gestures;
    }

    private static SceneObject Effect(Transform parent, string name, string shader, Colour colour, float size)
    {
        var effect = new SceneObject(name, parent);
        var renderer = effect.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad(size, size);
        renderer.SortingOrder = EffectSortingOrder;
        renderer.SharedMaterials = [new Material(shader) { Colour = colour }];
        renderer.Material!.SetFloat(EffectPulse.ProgressParameter, 1f);
        effect.AddComponent<EffectPulse>();
        return effect;
    }
}
