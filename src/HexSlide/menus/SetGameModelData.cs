/*
 * Turns a position in a short list of labels into a square board size and stores it in the shared
 * mode data under `gameModel`. On the first frame the position is read back from that data, so the
 * label starts at the stored size. From then on each click moves the position, redraws the label
 * and writes the size.
 */
using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace UISystem;

/// <summary>
/// The board-size chooser of one mode: left and right step through the sizes, stopping at either end,
/// and every click writes the shown size into the mode data. With <see cref="isUsePreData"/> it has no
/// buttons and writes the fixed <see cref="GridSize"/> when told.
/// </summary>
public sealed class SetGameModelData : Component
{
    /// <summary>
    /// The order must match the switches in SetGridSize and OnFirstFrame: positions 0, 1, 2 stand
    /// for widths 5, 7, 9.
    /// </summary>
    public string[] range_strs = [BoardSizeText.Of(5), BoardSizeText.Of(7), BoardSizeText.Of(9)];
    public GameModelDataSO? GameModelDataSO;
    public GameModel gameModel;
    public bool isUsePreData;
    public int GridSize = 5;
    public Label? text;
    public Button? buttonLeft;
    public Button? buttonRight;
    public int index;

    public void OnButtonLeftClick()
    {
        if (index > 0)
        {
            index--;
        }

        ShowLabel();
        SetGridSize();
    }

    public void OnButtonRightClick()
    {
        // At the last position, 2 of 3 labels, the index stays and 9x9 is simply written again.
        if (index < range_strs.Length - 1)
        {
            index++;
        }

        ShowLabel();
        SetGridSize();
    }

    public void SetGridSize()
    {
        int n = index switch
        {
            2 => 9,
            1 => 7,
            _ => 5,
        };
        GameModelDataSO?.SetGridSize(gameModel, new Vec2i(n, n));
    }

    public void SetGridSizeUsePreData() => GameModelDataSO?.SetGridSize(gameModel, new Vec2i(GridSize, GridSize));

    protected override void OnEnable()
    {
        if (isUsePreData)
        {
            return;
        }

        buttonLeft?.OnClick.AddListener(OnButtonLeftClick);
        buttonRight?.OnClick.AddListener(OnButtonRightClick);
    }

    protected override void OnDisable()
    {
        // The flag must be the same here as in OnEnable, or the listeners added there stay
        // attached.
        if (isUsePreData)
        {
            return;
        }

        buttonLeft?.OnClick.RemoveListener(OnButtonLeftClick);
        buttonRight?.OnClick.RemoveListener(OnButtonRightClick);
    }

    protected override void OnFirstFrame()
    {
        if (isUsePreData || GameModelDataSO is null)
        {
            return;
        }

        index = GameModelDataSO.GetGridSize(gameModel).x switch
        {
            5 => 0,
            7 => 1,
            _ => 2,
        };
        // Only the label is refreshed; the stored size is not written before a click.
        ShowLabel();
    }

    private void ShowLabel()
    {
        // An index outside the labels leaves the old text standing.
        if (text is not null && index >= 0 && index < range_strs.Length)
        {
            text.Text = range_strs[index];
        }
    }
}
