namespace HexSlide.Images;

/// <summary>
/// Names custom picture files "自定义图片" + number + ".png". The number is the slot's own unless that
/// file is shown by another listed slot (slots move down after a removal while their files keep their
/// names) or already stands in the picture folder; then it is the smallest number whose file is
/// neither. The three board sizes share the folder and a picture may be listed by more than one of
/// them, so a save never writes over a file that exists: nothing another list shows is lost.
/// </summary>
public static class CustomImageNames
{
    public const string Prefix = "自定义图片";
    public const string Extension = ".png";

    public static string For(int number) => Prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + Extension;

    /// <summary>The file name for a save into slot <paramref name="slot"/> of <paramref name="slots"/>, new in <paramref name="folder"/>.</summary>
    public static string ForSave(int slot, IReadOnlyList<ImageDataSO.CustomImage> slots, string folder)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < slots.Count; i++)
        {
            if (i != slot && slots[i].texHasBool)
            {
                taken.Add(Path.GetFileName(slots[i].textureFileName));
            }
        }

        var name = For(slot);
        for (int n = 0; taken.Contains(name) || File.Exists(Path.Combine(folder, name)); n++)
        {
            name = For(n);
        }

        return name;
    }
}
