namespace HexSlide.Platform.FilePicker;

/// <summary>A named choice of file extensions such as "Images" with ".jpg" and ".png".</summary>
public sealed record FileFilter(string Name, IReadOnlyList<string> Extensions)
{
    public FileFilter(string name, params string[] extensions)
        : this(name, (IReadOnlyList<string>)extensions)
    {
    }

    /// <summary>Whether a file name ends in one of the extensions (case does not matter); a filter
    /// without extensions lets every file through.</summary>
    public bool Allows(string fileName) =>
        Extensions.Count == 0 || Extensions.Any(e => fileName.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>The caption of the filter choice, e.g. "Images (.jpg, .png)".</summary>
    public string Caption => Extensions.Count == 0 ? Name : $"{Name} ({string.Join(", ", Extensions)})";
}
