using System.Text;
using HexSlide.Platform.FilePicker;
using Tmds.DBus.Protocol;

namespace HexSlide.Desktop.Portal;

/// <summary>Writes a load request as the file chooser portal's OpenFile options (an a{sv} dictionary):
/// the handle token, the button text, several entries, folders, the filters and the folder to start in.
/// The writer is a ref struct that keeps its own position, so it is passed by reference.</summary>
internal static class PortalOpenFileOptions
{
    public static void Write(ref MessageWriter writer, FileDialogRequest request, string handleToken)
    {
        var options = writer.WriteDictionaryStart();
        Entry(ref writer, "handle_token");
        writer.WriteVariantString(handleToken);
        Entry(ref writer, "accept_label");
        writer.WriteVariantString(request.LoadButtonText);
        Entry(ref writer, "multiple");
        writer.WriteVariantBool(request.AllowMultiSelection);
        // The portal picks either files or folders; files and folders both is files, as players mostly want.
        Entry(ref writer, "directory");
        writer.WriteVariantBool(request.Mode == PickMode.Folders);
        if (request.Filters.Count > 0)
        {
            Entry(ref writer, "filters");
            writer.WriteSignature("a(sa(us))");
            var filters = writer.WriteArrayStart(DBusType.Struct);
            foreach (var filter in request.Filters)
            {
                Filter(ref writer, filter);
            }

            writer.WriteArrayEnd(filters);
            Entry(ref writer, "current_filter");
            writer.WriteSignature("(sa(us))");
            Filter(ref writer, request.Filters[Math.Clamp(request.DefaultFilterIndex, 0, request.Filters.Count - 1)]);
        }

        if (request.InitialPath is { } folder && Directory.Exists(folder))
        {
            Entry(ref writer, "current_folder");
            writer.WriteSignature("ay");
            byte[] path = [.. Encoding.UTF8.GetBytes(folder), 0];
            writer.WriteArray(path);
        }

        writer.WriteDictionaryEnd(options);
    }

    /// <summary>The glob patterns of a filter: both cases of each extension, since the chooser's globs match
    /// case exactly; a filter without extensions lets every file through.</summary>
    public static IEnumerable<string> Patterns(FileFilter filter) => filter.Extensions.Count == 0
        ? ["*"]
        : filter.Extensions.SelectMany(e => new[] { "*" + e.ToLowerInvariant(), "*" + e.ToUpperInvariant() }).Distinct(StringComparer.Ordinal);

    private static void Entry(ref MessageWriter writer, string key)
    {
        writer.WriteDictionaryEntryStart();
        writer.WriteString(key);
    }

    private static void Filter(ref MessageWriter writer, FileFilter filter)
    {
        writer.WriteStructureStart();
        writer.WriteString(filter.Caption);
        var patterns = writer.WriteArrayStart(DBusType.Struct);
        foreach (var pattern in Patterns(filter))
        {
            writer.WriteStructureStart();
            writer.WriteUInt32(0);
            writer.WriteString(pattern);
        }

        writer.WriteArrayEnd(patterns);
    }
}
