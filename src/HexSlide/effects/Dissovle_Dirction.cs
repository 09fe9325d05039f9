using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;

namespace HexSlide.Effects;

/// <summary>
/// Sweeps a dissolve edge across a picture in one of four directions by moving its material's
/// "_DissolveOffest" and setting "_DissolveDirection", and raises <see cref="onEndDissovle"/> when the
/// edge has crossed; with reduced motion it cuts to the end. The edge is read back from the material every frame, so other writers count.
/// </summary>
public sealed class Dissovle_Dirction : Component
{
    public const string OffsetParameter = "_DissolveOffest";
    public const string DirectionParameter = "_DissolveDirection";

    public enum Dir
    {
        LeftToRight = 0,
        RightToLeft = 1,
        TopToDown = 2,
        DownToTop = 3,
    }

    public bool useImage = true;
    public float multi = 100f;
    public Vec4 startDissovlePos = new(0.8f, 0.8f, 0f, 0f);
    public Vec4 endDissovlePos = new(-0.8f, -0.8f, 0f, 0f);
    public float speedX;
    public float speedY;
    public Dir dir;
    public Material? material;
    public Vec4 Vector4offsetX = new(1f, 0f, 0f, 0f);
    public Vec4 Vector4offsetY = new(0f, 1f, 0f, 0f);
    public bool dissovleEnabled;
    private Routine? _sweep;
    public BindableEvent onEndDissovle { get; } = new();

    /// <summary>Stops a running sweep (without raising the event) and starts the sweep of <see cref="dir"/>.</summary>
    public void Dissovle()
    {
        StopRoutine(_sweep);
        _sweep = null;
        if (!Enum.IsDefined(dir))
        {
            return;
        }

        _sweep = StartRoutine(Sweep(dir));
    }

    protected override void OnEnable()
    {
        startDissovlePos *= multi;
        endDissovlePos *= multi;
    }

    protected override void OnFirstFrame()
    {
        material = useImage ? GetComponent<Image>()?.Material : GetComponent<MeshRenderer>()?.Material;
        if (material is null)
        {
            Log.Error($"Dissovle_Dirction on '{Name}' finds no material on its {(useImage ? "image" : "renderer")}; it cannot dissolve.");
            return;
        }

        material.SetVector(OffsetParameter, startDissovlePos);
    }

    private IEnumerator<object?> Sweep(Dir direction)
    {
        dissovleEnabled = true;
        yield return null;
        if (material is null)
        {
            yield break;
        }

        bool horizontal = direction is Dir.LeftToRight or Dir.RightToLeft;
        // The start side is the positive one: sweeps towards it begin at the end position and count upwards.
        bool upwards = direction is Dir.LeftToRight or Dir.DownToTop;
        var step = horizontal ? Vector4offsetX : Vector4offsetY;
        float speed = MathF.Abs(horizontal ? speedX : speedY) * (upwards ? 1f : -1f);
        var from = upwards ? endDissovlePos : startDissovlePos;
        var to = upwards ? startDissovlePos : endDissovlePos;

        material.SetVector(OffsetParameter, from);
        var facing = material.GetVector(DirectionParameter);
        float sign = upwards ? -0.1f : 0.1f;
        facing.x = horizontal ? sign : 0f;
        facing.y = horizontal ? 0f : sign;
        material.SetVector(DirectionParameter, facing);
        yield return null;

        // Reduced motion cuts straight to the end instead of sweeping.
        if (!Engine.Motion.Reduced)
        {
            Move(step, speed);
            yield return null;
            while (!Crossed(material.GetVector(OffsetParameter), to, horizontal, upwards))
            {
                Move(step, speed);
                yield return null;
            }
        }

        material.SetVector(OffsetParameter, to);
        yield return null;
        dissovleEnabled = false;
        onEndDissovle.Invoke();
    }

    private void Move(Vec4 step, float speed) =>
        material!.SetVector(OffsetParameter, material.GetVector(OffsetParameter) + step * (speed * Clock.DeltaTime));

    private static bool Crossed(Vec4 offset, Vec4 to, bool horizontal, bool upwards)
    {
        float at = horizontal ? offset.x : offset.y;
        float end = horizontal ? to.x : to.y;
        return upwards ? at > end : at < end;
    }
}
