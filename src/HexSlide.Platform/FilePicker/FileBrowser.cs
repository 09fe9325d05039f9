using HexSlide.Platform.Loop;
using HexSlide.Platform.Routines;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The app's file picker dialog: settings that later dialogs are shown with (filters, default filter,
/// excluded extensions, quick links), one load dialog at a time, and its outcome. The dialog itself is
/// <see cref="Dialog"/>: the in-game browser unless the host puts the desktop's own chooser in front.
/// </summary>
public static class FileBrowser
{
    private static readonly List<FileFilter> Filters = [];
    private static readonly List<QuickLink> QuickLinks = [];
    private static string[] _excluded = [];
    private static FileBrowserTexts _texts = new();
    private static bool _showAllFilesFilter = true;
    private static string? _defaultFilterExtension;
    private static Action? _onCancel;
    private static int _openDialog;

    public static readonly FileFilter AllFilesFilter = new("All Files");

    /// <summary>How dialogs are shown.</summary>
    public static IFileDialog Dialog { get; set; } = new InGameFileBrowser();

    public static bool IsOpen { get; private set; }

    /// <summary>Whether the last dialog closed with a pick.</summary>
    public static bool Success { get; private set; }

    /// <summary>The paths of the last successful pick, in the order picked.</summary>
    public static IReadOnlyList<string> Result { get; private set; } = [];

    /// <summary>Replaces the filters; the all-files filter comes first when asked for.</summary>
    public static void SetFilters(bool showAllFilesFilter, params FileFilter[] filters)
    {
        _showAllFilesFilter = showAllFilesFilter;
        Filters.Clear();
        Filters.AddRange(filters);
    }

    /// <summary>Chooses the filter that lists <paramref name="extension"/> as the one a dialog opens with;
    /// false when no filter lists it.</summary>
    public static bool SetDefaultFilter(string extension)
    {
        if (!Filters.Any(f => f.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase)))
        {
            return false;
        }

        _defaultFilterExtension = extension;
        return true;
    }

    /// <summary>The words later dialogs show, in the game's language.</summary>
    public static void SetTexts(FileBrowserTexts texts) => _texts = texts;

    public static void SetExcludedExtensions(params string[] extensions) => _excluded = [.. extensions];

    /// <summary>Adds a folder to the side list; false when a link of that name is there already or the folder is missing.</summary>
    public static bool AddQuickLink(string name, string path, string? icon = null)
    {
        if (QuickLinks.Any(l => l.Name == name) || !Directory.Exists(path))
        {
            return false;
        }

        QuickLinks.Add(new QuickLink(name, path, icon));
        return true;
    }

    /// <summary>Empties the side list (its names change with the game's language).</summary>
    public static void ClearQuickLinks() => QuickLinks.Clear();

    /// <summary>Shows a load dialog; <paramref name="onSuccess"/> gets the picked paths, <paramref name="onCancel"/>
    /// runs when it is cancelled. False when a dialog is open already.</summary>
    public static bool ShowLoadDialog(Engine engine, Action<IReadOnlyList<string>>? onSuccess, Action? onCancel, PickMode mode,
        bool allowMultiSelection = false, string? initialPath = null, string? initialFilename = null,
        string title = "Load", string loadButtonText = "Select")
    {
        if (IsOpen)
        {
            return false;
        }

        IsOpen = true;
        Success = false;
        _onCancel = onCancel;
        int dialog = ++_openDialog;
        Dialog.Show(engine, Request(mode, allowMultiSelection, initialPath, initialFilename, title, loadButtonText), result =>
        {
            // A dialog closed by HideDialog may still answer late; that answer is not this dialog's.
            if (dialog != _openDialog || !IsOpen)
            {
                return;
            }

            IsOpen = false;
            Success = result.Success;
            Result = result.Success ? result.Paths : [];
            var cancel = _onCancel;
            _onCancel = null;
            if (result.Success)
            {
                onSuccess?.Invoke(result.Paths);
            }
            else
            {
                cancel?.Invoke();
            }
        });
        return true;
    }

    /// <summary>A stepped routine's wait: shows a load dialog and waits until it closes; read
    /// <see cref="Success"/> and <see cref="Result"/> afterwards.</summary>
    public static IEnumerator<object?> WaitForLoadDialog(Engine engine, PickMode mode, bool allowMultiSelection = false,
        string? initialPath = null, string? initialFilename = null, string title = "Load", string loadButtonText = "Select")
    {
        if (!ShowLoadDialog(engine, null, null, mode, allowMultiSelection, initialPath, initialFilename, title, loadButtonText))
        {
            Success = false;
            yield break;
        }

        yield return new WaitUntil(() => !IsOpen);
    }

    /// <summary>Closes an open dialog as cancelled, running its cancel callback only when asked to.</summary>
    public static void HideDialog(bool invokeCancelCallback = false)
    {
        if (!IsOpen)
        {
            return;
        }

        Dialog.Close();
        IsOpen = false;
        Success = false;
        var cancel = _onCancel;
        _onCancel = null;
        if (invokeCancelCallback)
        {
            cancel?.Invoke();
        }
    }

    /// <summary>Forgets every setting and closes an open dialog (for a fresh start, such as a new test).</summary>
    public static void Reset()
    {
        HideDialog();
        Filters.Clear();
        QuickLinks.Clear();
        _excluded = [];
        _texts = new FileBrowserTexts();
        _showAllFilesFilter = true;
        _defaultFilterExtension = null;
        Result = [];
        Success = false;
    }

    private static FileDialogRequest Request(PickMode mode, bool allowMultiSelection, string? initialPath, string? initialFilename,
        string title, string loadButtonText)
    {
        var filters = _showAllFilesFilter ? [AllFilesFilter with { Name = _texts.AllFiles }, .. Filters] : Filters.ToList();
        int defaultIndex = _defaultFilterExtension is { } extension
            ? Math.Max(0, filters.FindIndex(f => f.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase)))
            : 0;
        return new FileDialogRequest
        {
            Mode = mode,
            AllowMultiSelection = allowMultiSelection,
            InitialPath = initialPath,
            InitialFilename = initialFilename,
            Title = title,
            LoadButtonText = loadButtonText,
            Filters = filters,
            DefaultFilterIndex = defaultIndex,
            ExcludedExtensions = _excluded,
            QuickLinks = [.. QuickLinks],
            Texts = _texts,
        };
    }
}
