/*
 * Checks how a picture set numbers, saves, replaces and removes custom pictures, and what it does
 * when files or folders fail. Two numberings are in use: the combined one lists built-in pictures
 * first and custom slots after them, while slot numbers start at 0 for the first custom picture.
 * Saves write to one folder that sets share, so file names are chosen by what stands there and
 * need not match slot numbers. NextPng supplies distinguishable pictures, so the tests can tell
 * which one a slot shows.
 */
using HexSlide.Images;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Images;

public sealed class ImageSetTests : IDisposable
{
    private readonly PictureFolder _folder = new();
    private readonly CapturedLog _log = new();
    private int _saves;

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private static ImageDataSO SetWith(int builtIn) => new()
    {
        textures = [.. Enumerable.Range(0, builtIn).Select(i => new Texture(4, 4, $"built-in {i}"))],
    };

    /// <summary>A small PNG that differs from every other one saved in the test.</summary>
    private byte[] NextPng()
    {
        var texture = new Texture(2, 2, "saved");
        // The counter becomes the red value of one pixel, so pictures stay distinct for up to 255
        // calls in a test.
        texture.SetPixel(0, 0, new Colour(++_saves / 255f, 0f, 0f, 1f));
        return PictureEncoder.EncodePng(texture);
    }

    [Fact]
    public void Without_custom_pictures_the_name_says_so_and_there_is_no_picture()
    {
        var set = SetWith(3);
        // With 3 built-in pictures this is the first number after them, where custom slot 0 would
        // be.
        set.currentUseImageIndex = 3;
        Assert.Equal("尚无自定义皮肤", set.GetCurrentImageName());
        Assert.Null(set.GetCurrentTexture);
        set.currentUseImageIndex = 1;
        Assert.Equal("built-in 1", set.GetCurrentImageName());
        Assert.Equal(3, set.ImageDataSOAllTexCount);
    }

    [Fact]
    public void The_first_save_takes_slot_0_and_creates_the_folder()
    {
        var set = SetWith(3);
        set.currentUseImageIndex = 3;
        Assert.False(Directory.Exists(_folder.CustomFolder));

        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));

        var slot = Assert.Single(set.customImages);
        // The file number counts from 0 but the displayed name from 1, so slot 0 is file 0 and
        // picture 1.
        Assert.Equal(Path.Combine(_folder.CustomFolder, "自定义图片0.png"), slot.textureFileName);
        Assert.True(File.Exists(slot.textureFileName));
        Assert.Equal(new Vec2i(2, 2), slot.textureSize);
        Assert.Equal("自定义皮肤1", set.GetCurrentImageName());
        Assert.Equal(2, set.GetCurrentTexture!.Width);
        // The trailing space is part of the logged message and has to match.
        Assert.Contains("图片加载完毕 ", _log.Sink.Messages);
    }

    [Fact]
    public void An_empty_slot_between_full_ones_is_reused()
    {
        var set = SetWith(0);
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        // An empty slot is put between two full ones by hand. The next save must fill it and leave
        // the count at 3, not append a fourth slot.
        set.customImages.Add(new ImageDataSO.CustomImage());
        set.customImages.Add(new ImageDataSO.CustomImage("自定义图片2.png", NextPng(), new Vec2i(2, 2)));

        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));

        Assert.Equal(3, set.customImages.Count);
        Assert.Equal("自定义图片1.png", Path.GetFileName(set.customImages[1].textureFileName));
    }

    [Fact]
    public void Numbers_past_the_end_give_no_picture_but_keep_their_name()
    {
        var set = SetWith(3);
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        // One custom picture is left, so the valid numbers are 0 to 3 and the 4 set next lies just
        // past them. Its name is still worked out from the number: 4 - 3 + 1 = 2.
        set.DeleteCustomImage(0);
        set.currentUseImageIndex = 4;

        Assert.Equal("自定义皮肤2", set.GetCurrentImageName());
        Assert.Null(set.GetCurrentTexture);
        Assert.Null(set.LoadImageByIndex(4));
        Assert.NotNull(set.LoadImageByIndex(3));
        // A combined number outside the range gives null, whereas LoadCustomImage throws for a
        // slot outside its list.
        Assert.Null(set.LoadImageByIndex(-1));
        Assert.Null(FileHandling.TextureToSprite(null));
    }

    /// <summary>Three built-in pictures and three custom ones: the choice follows its picture when an earlier
    /// slot is removed, and falls back to the first picture when its own is.</summary>
    [Theory]
    [InlineData(5, 0, 4)]
    [InlineData(5, 2, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(3, 1, 3)]
    [InlineData(1, 0, 1)]
    public void Removing_a_slot_keeps_the_choice_on_the_picture_the_player_chose(int chosen, int removed, int expected)
    {
        var set = SetWith(3);
        for (int i = 0; i < 3; i++)
        {
            set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        }

        // Read before the removal, since the number alone cannot prove that the choice still
        // points at the same picture.
        var picture = set.LoadImageByIndex(chosen)!.GetPixels();
        set.Choose(chosen);
        set.DeleteCustomImage(removed);

        Assert.Equal(expected, set.currentUseImageIndex);
        // Skipped when the chosen slot is the removed one. A built-in choice gives a negative
        // number here and is therefore compared as well.
        if (chosen - 3 != removed)
        {
            Assert.Equal(picture, set.GetCurrentTexture!.GetPixels());
        }
    }

    /// <summary>
    /// The set has one built-in picture and two slots, so 2 would be valid as a combined number but
    /// is one past the end as a slot. Saving to it must not append.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Slot_numbers_outside_the_list_are_refused_and_change_nothing(int slot)
    {
        var set = SetWith(1);
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));

        Assert.Throws<ArgumentOutOfRangeException>(() => set.LoadCustomImage(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => set.DeleteCustomImage(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => set.SaveCustomImage(slot, NextPng(), new Vec2i(2, 2)));
        Assert.Equal(2, set.customImages.Count);
    }

    /// <summary>Saves (S), replacements of a slot (R1) and removals of a slot (D0), then the file each listed
    /// slot names. Whatever the order, every slot still shows the picture that was saved into it, and no
    /// file that stood in the folder is written over.</summary>
    [Theory]
    [InlineData("S S S D0", "自定义图片1.png 自定义图片2.png")]
    [InlineData("S S S D0 S", "自定义图片1.png 自定义图片2.png 自定义图片3.png")]
    [InlineData("S S D0 S", "自定义图片1.png 自定义图片2.png")]
    [InlineData("S S S D1 R0", "自定义图片3.png 自定义图片2.png")]
    [InlineData("S S S D0 R1", "自定义图片1.png 自定义图片3.png")]
    [InlineData("S S S D0 R0", "自定义图片3.png 自定义图片2.png")]
    [InlineData("S S D0 D0 S", "自定义图片2.png")]
    [InlineData("S S S D2 S", "自定义图片0.png 自定义图片1.png 自定义图片3.png")]
    [InlineData("S S S D0 D0 S S", "自定义图片2.png 自定义图片3.png 自定义图片4.png")]
    public void A_save_after_removals_never_overwrites_a_picture_another_slot_shows(string steps, string expectedFiles)
    {
        var set = SetWith(2);
        // A model of the slot list: each step changes it just as the set should change
        // customImages, so equal positions must hold equal pictures.
        var shown = new List<byte[]>();
        foreach (var step in steps.Split(' '))
        {
            var bytes = NextPng();
            switch (step[0])
            {
                case 'S':
                    set.SaveCustomImage(bytes, new Vec2i(2, 2));
                    shown.Add(bytes);
                    break;
                case 'R':
                    int replaced = step[1] - '0';
                    set.SaveCustomImage(replaced, bytes, new Vec2i(2, 2));
                    shown[replaced] = bytes;
                    break;
                default:
                    int removed = step[1] - '0';
                    set.DeleteCustomImage(removed);
                    shown.RemoveAt(removed);
                    break;
            }
        }

        Assert.Equal(expectedFiles, string.Join(' ', set.customImages.Select(s => Path.GetFileName(s.textureFileName))));
        for (int i = 0; i < shown.Count; i++)
        {
            // Compares the bytes on disk, so a slot with the right file name but another slot's
            // picture fails too.
            Assert.Equal(shown[i], File.ReadAllBytes(set.customImages[i].textureFileName));
        }
    }

    [Fact]
    public void The_sizes_share_the_picture_folder_without_writing_over_each_other_s_pictures()
    {
        var five = SetWith(2);
        var seven = SetWith(2);
        var fivePicture = NextPng();
        var sevenPicture = NextPng();

        five.SaveCustomImage(fivePicture, new Vec2i(2, 2));
        // This set has no slots of its own and would start at file 0, so it has to look in the
        // folder to see that the number is taken.
        seven.SaveCustomImage(sevenPicture, new Vec2i(2, 2));

        Assert.NotEqual(five.customImages[0].textureFileName, seven.customImages[0].textureFileName);
        Assert.Equal(fivePicture, File.ReadAllBytes(five.customImages[0].textureFileName));
        Assert.Equal(sevenPicture, File.ReadAllBytes(seven.customImages[0].textureFileName));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_the_save_and_leaves_the_slots_as_they_were()
    {
        var set = SetWith(1);
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        // Copied, because customImages is the live list and would otherwise be compared with
        // itself.
        var before = set.customImages.ToList();
        // A file where the folder should be: the write fails as on a read-only disk, even for root.
        Directory.Delete(_folder.CustomFolder, recursive: true);
        Directory.CreateDirectory(Path.GetDirectoryName(_folder.CustomFolder)!);
        File.WriteAllText(_folder.CustomFolder, "in the way");
        // A set without slots shows that a failed save does not leave behind a slot it had just
        // added.
        var fresh = SetWith(1);

        // ThrowsAny also accepts types derived from IOException, so the exact error of the
        // platform does not matter.
        Assert.ThrowsAny<IOException>(() => set.SaveCustomImage(NextPng(), new Vec2i(2, 2)));
        Assert.ThrowsAny<IOException>(() => fresh.SaveCustomImage(NextPng(), new Vec2i(2, 2)));

        Assert.Equal(before, set.customImages);
        Assert.Empty(fresh.customImages);
        Assert.False(fresh.hasCustomImage);
    }

    [Fact]
    public void A_slot_whose_file_no_longer_decodes_gives_no_picture_and_says_so()
    {
        var set = SetWith(0);
        set.SaveCustomImage(NextPng(), new Vec2i(2, 2));
        // Three bytes are no picture. The load must read the file again and not return what was
        // saved, and it reports the failure by null and a message below error level.
        File.WriteAllBytes(set.customImages[0].textureFileName, [1, 2, 3]);

        Assert.Null(set.LoadImageByIndex(0));
        Assert.Contains("图片尚未加载", _log.Sink.Messages);
        Assert.Empty(_log.Sink.MessagesAt(LogLevel.Error));
    }
}
