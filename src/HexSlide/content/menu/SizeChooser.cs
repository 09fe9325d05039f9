/*
 * Lays out a row with a label between two arrow buttons, then hands all three, with the mode and
 * its size data, to a SetGameModelData component on that row. No size is read or changed here.
 */
using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using UISystem;

namespace HexSlide.Content;

/// <summary>A left/right board-size chooser of one mode: "‹", the size, "›".</summary>
public static class SizeChooser
{
    public const string Name = "SizeChooser";
    public const string LeftName = "SizeLeft";
    public const string RightName = "SizeRight";
    public const string LabelName = "SizeLabel";

    public static SetGameModelData Create(Transform parent, Vec2 position, GameModel model, GameModelDataSO modeData)
    {
        var row = UiRect.Create(Name, parent);
        var rect = (UiRect)row.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vec2(480f, 110f);
        var well = UiKit.Panel(row.Transform, "Well", Vec2.Zero, new Vec2(240f, 100f), Theme.Backdrop);
        well.RaycastTarget = false;
        // Starts empty; the component receives this label through its text field below.
        var label = UiKit.Text(row.Transform, LabelName, "", Vec2.Zero, new Vec2(240f, 100f), Theme.BodySize, Theme.Title);
        var chooser = row.AddComponent<SetGameModelData>();
        chooser.GameModelDataSO = modeData;
        chooser.gameModel = model;
        chooser.text = label;
        // Each arrow spans 125 to 235 from the middle, 5 clear of the well's edge at 120 and 5
        // inside the row's at 240.
        chooser.buttonLeft = UiKit.TextButton(row.Transform, LeftName, "‹", new Vec2(-180f, 0f), new Vec2(110f, 100f));
        chooser.buttonRight = UiKit.TextButton(row.Transform, RightName, "›", new Vec2(180f, 0f), new Vec2(110f, 100f));
        return chooser;
    }
}
