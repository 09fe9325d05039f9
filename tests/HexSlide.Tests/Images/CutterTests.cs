/*
 * Drives the cutter screen alone, through a rig with its own canvas and data folder, and checks
 * the arithmetic of the cut, the limits of scaling and the handling of the stored list. The cut
 * tests import a picture whose pixels tell their own coordinates, place it at a chosen scale and
 * position, and read from the result which block was taken. The list tests go through the buttons
 * and taps, then compare the slots, the entries drawn for them, the selected index and the notices
 * logged. Importing sets the scale anew, so a test that needs a given placement calls Place after
 * Import.
 */
using HexSlide.Content;
using HexSlide.Images;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Images;

public sealed class CutterTests : IDisposable
{
    private readonly CutterRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CuitBitMap Cutter => _rig.Cutter;

    /// <summary>The cut under the default 400 x 400 mask of a 1000 x 800 picture: its start and size.</summary>
    [Theory]
    [InlineData(1f, -100f, -50f, 100, 50, 400)]
    [InlineData(2f, -100f, -50f, 50, 25, 200)]
    [InlineData(1f, -900f, 0f, 600, 0, 400)]
    [InlineData(1f, 120f, 35f, 0, 0, 400)]
    [InlineData(0.5f, -300f, -400f, 200, 0, 800)]
    public void The_cut_is_what_the_mask_shows_at_the_pictures_own_resolution(float scale, float x, float y, int startX, int startY, int side)
    {
        // Pins the mask, so that the numbers in the rows do not rest on CutterScreen.MaskSize.
        Cutter.maskSize = new Vec2(400f, 400f);
        _rig.Import(1000, 800);
        _rig.Place(scale, new Vec2(x, y));

        // The start is the negated position over the scale and the side is the mask over the
        // scale: at scale 2, (-100, -50) gives start (50, 25) and side 200. The start is then held
        // inside the picture: -900 at scale 1 would start at 900, but a side of 400 in a width of
        // 1000 allows 600 at most, and a positive position gives 0.
        var cut = Cutter.Cut()!;

        Assert.Equal((side, side), (cut.Width, cut.Height));
        Assert.Equal((startX, startY), PictureFolder.Where(cut, 0, 0));
        // The far corner lies exactly side - 1 pixels on, which shows that the block was copied
        // pixel for pixel and not resampled.
        Assert.Equal((startX + side - 1, startY + side - 1), PictureFolder.Where(cut, side - 1, side - 1));
    }

    /// <summary>A picture smaller than the cut at its scale: the cut keeps the mask's square shape, as large as
    /// fits, and never reads outside the picture wherever the picture stands.</summary>
    [Theory]
    [InlineData(300, 200, 1f, 0f, 0f, 200, 0, 0)]
    [InlineData(300, 200, 1f, -250f, -90f, 200, 100, 0)]
    [InlineData(300, 200, 1f, 500f, 500f, 200, 0, 0)]
    [InlineData(150, 600, 1.1f, -40f, -300f, 150, 0, 272)]
    [InlineData(1, 1, 1f, -5f, -5f, 1, 0, 0)]
    public void A_cut_larger_than_the_picture_stays_inside_it(int width, int height, float scale, float x, float y, int side, int startX, int startY)
    {
        Cutter.maskSize = new Vec2(400f, 400f);
        _rig.Import(width, height);
        _rig.Place(scale, new Vec2(x, y));

        // The side is the least of mask over scale, width and height. For 150 x 600 at 1.1 the
        // mask asks for 363, the width allows 150, and the start is 300 / 1.1 = 272 upwards;
        // across, no room is left, so it is 0.
        var cut = Cutter.Cut()!;

        Assert.Equal((side, side), (cut.Width, cut.Height));
        Assert.Equal((startX, startY), PictureFolder.Where(cut, 0, 0));
    }

    [Fact]
    public void The_scale_buttons_step_by_a_tenth_and_shrinking_stops_where_the_picture_still_covers_the_mask()
    {
        Cutter.maskSize = new Vec2(400f, 400f);
        _rig.Import(1000, 800);
        _rig.Place(1f, Vec2.Zero);
        for (int i = 0; i < 3; i++)
        {
            _rig.Runner.Ui.Click(CutterScreen.BiggerButton);
        }

        // The sum is written step by step because the comparison is exact, and repeated float
        // additions of 0.1 need not give the same value as 1.3f.
        Assert.Equal(1f + 0.1f + 0.1f + 0.1f, Cutter.image.Rect.LocalScale.x);
        // 400 / 1.3 is 307.69, cut down to whole pixels.
        Assert.Equal(307, Cutter.Cut()!.Width);

        _rig.Place(0.55f, Vec2.Zero);
        // A full step would give 0.45, but the height of 800 needs 400 / 800 = 0.5 to cover the
        // mask, so the step is shortened to land on 0.5 and the next one changes nothing.
        Cutter.OnScaleButtonSmallClick();
        Assert.Equal(new Vec3(0.5f, 0.5f, 0.5f), Cutter.image.Rect.LocalScale);
        Cutter.OnScaleButtonSmallClick();
        Assert.Equal(0.5f, Cutter.image.Rect.LocalScale.x);
    }

    [Theory]
    [InlineData(CutterScreen.SmallerButton)]
    [InlineData(CutterScreen.BiggerButton)]
    [InlineData(CutterScreen.AddButton)]
    [InlineData(CutterScreen.ReplaceButton)]
    public void Before_any_picture_the_buttons_do_nothing_but_say_so_once(string button)
    {
        _rig.Runner.Ui.Click(button);

        Assert.Single(_rig.Notices);
        Assert.Equal(Vec3.One, Cutter.image.Rect.LocalScale);
        Assert.Empty(Cutter.imageDataSO.customImages);
        // The folder for custom pictures comes into being with the first store, so its absence
        // shows that nothing was written.
        Assert.False(Directory.Exists(_rig.Folder.CustomFolder));
        Assert.Empty(_rig.Runner.Errors);
    }

    [Fact]
    public void Storing_selecting_replacing_and_removing_go_through_the_list()
    {
        int deletions = 0;
        Cutter.onDeleteEND.AddListener(() => deletions++);
        _rig.Import(900, 900);
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        _rig.Import(500, 500);
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        _rig.Runner.Step();
        var entries = Cutter.parent.Transform.Children;
        Assert.Equal(2, entries.Count);

        // Tapping an entry selects its slot and loads the stored picture back into the cutter, in
        // place of the 500 wide one.
        _rig.Runner.Tap(((UiRect)entries[0]).WorldCorners.Centre);
        Assert.Equal(0, Cutter.index);
        Assert.Equal((900, 900), (Cutter.texture2D!.Width, Cutter.texture2D.Height));

        _rig.Import(1000, 1000);
        _rig.Place(2f, Vec2.Zero);
        // Importing leaves slot 0 selected, so the new cut goes into that slot and the list does
        // not grow.
        _rig.Runner.Ui.Click(CutterScreen.ReplaceButton);
        Assert.Equal(new Vec2i(400, 400), Cutter.imageDataSO.customImages[0].textureSize);

        _rig.Runner.Ui.Click(CutterScreen.DeleteButton);
        // A removed entry can remain among the children while its destruction is pending, so a
        // frame passes before they are counted.
        _rig.Runner.Step();
        Assert.Single(Cutter.parent.Transform.Children);
        Assert.Equal(1, deletions);
        Assert.Equal(new Vec2i(500, 500), Cutter.imageDataSO.customImages[0].textureSize);
        Assert.Empty(_rig.Runner.Errors);
    }

    /// <summary>Replace and remove act only on the slot the player last stored or tapped, whose entry is
    /// marked; after a removal, or on another size's list, nothing is selected until a tap.</summary>
    [Fact]
    public void Replace_and_remove_act_only_on_the_marked_slot_the_player_stored_or_tapped()
    {
        // Gives the marks in list order, leaving out entries that are about to be destroyed.
        List<bool> Marks() => [.. Cutter.parent.Transform.Children
            .Where(c => !c.Owner.IsDestroyPending)
            .Select(c => c.Owner.GetComponent<CutCustomDisplayPrefab>()!.selectedMark.ActiveSelf)];

        Assert.Equal(-1, Cutter.index);
        _rig.Import(900, 900);
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        _rig.Import(500, 500);
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        _rig.Runner.Step();
        // Storing selects the new slot, so the mark has moved on from the first entry to the
        // second.
        Assert.Equal([false, true], Marks());

        var entries = Cutter.parent.Transform.Children.Where(c => !c.Owner.IsDestroyPending).ToList();
        _rig.Runner.Tap(((UiRect)entries[0]).WorldCorners.Centre);
        Assert.Equal([true, false], Marks());

        _rig.Runner.Ui.Click(CutterScreen.DeleteButton);
        _rig.Runner.Step();
        Assert.Equal([false], Marks());
        // The removal before left nothing selected, so this click and the next each log a notice
        // and the remaining slot stays as it was.
        _rig.Runner.Ui.Click(CutterScreen.DeleteButton);
        _rig.Runner.Ui.Click(CutterScreen.ReplaceButton);
        _rig.Runner.Step();
        Assert.Equal(new Vec2i(500, 500), Assert.Single(Cutter.imageDataSO.customImages).textureSize);
        Assert.Equal(2, _rig.Notices.Count(n => n.Contains("请先在列表中选择一张自定义图片", StringComparison.Ordinal)));

        _rig.Runner.Tap(((UiRect)Cutter.parent.Transform.Children.First(c => !c.Owner.IsDestroyPending)).WorldCorners.Centre);
        _rig.Runner.Ui.Click(CutterScreen.SizeTabPrefix + "9");
        // An index counts within one size's list, so it is dropped on the change to another; kept,
        // it would point at a slot the player never chose there.
        Assert.Equal(-1, Cutter.index);
        Assert.Empty(_rig.Runner.Errors);
    }

    /// <summary>A stored picture whose file has gone: tapping its entry says so and empties the mask (the
    /// hint back, no blank rectangle), and the slot can still be removed.</summary>
    [Fact]
    public void A_slot_whose_file_is_gone_empties_the_mask_when_tapped_and_can_be_removed()
    {
        _rig.Import(900, 900);
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        _rig.Runner.Step();
        // Only the file goes; the slot still stands in the list and names it.
        File.Delete(Cutter.imageDataSO.customImages[0].textureFileName);

        _rig.Runner.Tap(((UiRect)Cutter.parent.Transform.Children[0]).WorldCorners.Centre);

        Assert.Contains(_rig.Notices, n => n.Contains("这张自定义图片无法读取", StringComparison.Ordinal));
        Assert.Null(Cutter.texture2D);
        Assert.Equal(Vec2.Zero, Cutter.image.Rect.Size);
        Assert.True(Cutter.hint!.ActiveInHierarchy);
        // The slot stays selected although its picture could not be read, and removing it must not
        // depend on the file being there.
        _rig.Runner.Ui.Click(CutterScreen.DeleteButton);
        Assert.Empty(Cutter.imageDataSO.customImages);
        Assert.Empty(_rig.Runner.Errors);
    }

    [Fact]
    public void Removing_with_no_slot_selected_says_so_and_fires_nothing()
    {
        int deletions = 0;
        Cutter.onDeleteEND.AddListener(() => deletions++);
        _rig.Runner.Ui.Click(CutterScreen.DeleteButton);

        Assert.Single(_rig.Notices);
        Assert.Equal(0, deletions);
        Assert.Empty(_rig.Runner.Errors);
    }

    [Fact]
    public void A_store_into_a_folder_that_cannot_be_written_leaves_the_list_unchanged()
    {
        _rig.Import(800, 800);
        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        Directory.Delete(_rig.Folder.CustomFolder, recursive: true);
        // The first store made the folder. A plain file under the same name now keeps it from
        // being made again, so the next store has nowhere to write.
        File.WriteAllText(_rig.Folder.CustomFolder, "in the way");

        _rig.Runner.Ui.Click(CutterScreen.AddButton);
        _rig.Runner.Step();

        Assert.Single(Cutter.imageDataSO.customImages);
        Assert.Single(Cutter.parent.Transform.Children);
        Assert.Contains(_rig.Notices, n => n.Contains("图片无法保存", StringComparison.Ordinal));
        Assert.Empty(_rig.Runner.Errors);
    }

    [Fact]
    public void The_mouse_wheel_over_the_picture_scales_it_like_the_buttons()
    {
        _rig.Import(1000, 1000);
        float filled = CutterScreen.MaskSize.x / 1000f;
        var centre = _rig.Runner.Ui.ScreenCentreOf(CutterScreen.MaskName);
        // The pointer has to be over the mask before the wheel turns, since the scroll goes to
        // what lies under it.
        _rig.Runner.Engine.Touches.Hover(centre);
        _rig.Runner.Engine.Touches.Scroll(1f);
        _rig.Runner.Step();
        Assert.Equal(filled + 0.1f, Cutter.image.Rect.LocalScale.x);

        // One notch undoes the enlargement; the other three push against the lower limit, which
        // must hold without a notice.
        for (int i = 0; i < 4; i++)
        {
            _rig.Runner.Engine.Touches.Scroll(-1f);
            _rig.Runner.Step();
        }

        Assert.Equal(filled, Cutter.image.Rect.LocalScale.x);
        Assert.Empty(_rig.Notices);
    }
}
