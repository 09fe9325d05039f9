using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Records;

/// <summary>The score label; the one created last in a game is the one its score keeper writes to.</summary>
public sealed class Score_Display : Component
{
    private static readonly EngineLocal<Label?> Created = new(() => null);

    public static Label? score_text
    {
        get => Created.Value;
        set => Created.Value = value;
    }

    public static void Update_Score_Text(int _score)
    {
        if (Live() is { } label)
        {
            // Written into the label's own buffer: the count-up changes it every frame it climbs.
            label.SetText(_score);
        }
    }

    public static void Update_Scale_Text(Vec3 _scale)
    {
        if (Live() is { } label)
        {
            label.Transform.LocalScale = _scale;
        }
    }

    protected override void OnCreate() => Created.Set(Engine, GetComponent<Label>());

    // A label left behind by an earlier scene is gone; writing to it would do nothing useful.
    private static Label? Live() => score_text is { IsDestroyed: false } label ? label : null;
}
