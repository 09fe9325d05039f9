using HexSlide.Platform.Loop;
using HexSlide.Platform.Routines;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The app's file picker dialog: settings that later dialogs are shown with (filters, default filter,
/// excluded extensions, quick links), one load dialog at a time, and its outcome. The dialog itself is
/// <see cref="Dialog"/>: the in-game browser unless the host puts the desktop's own chooser in front.
/// Each game (each engine) has a picker of its own.
/// </summary>
public static class FileBrowser
{
    private static readonly EngineLocal<FileBrowserState> States = new(() => new FileBrowserState());

    public static readonly FileFilter AllFilesFilter = new("All Files");

    /// <summary>How dialogs are shown.</summary>
    public static IFileDialog Dialog
    {
        get => State.Dialog;
        set => State.Dialog = value;
    }

    public static bool IsOpen => State.IsOpen;

    /// <summary>Whether the last dialog closed with a pick.</summary>
    public static bool Success => State.Success;

    /// <summary>The paths of the last successful pick, in the order picked.</summary>
    public static IReadOnlyList<string> Result => State.Result;

    // The picker of the engine running on this thread.
    private static FileBrowserState State => States.Value;

    /// <summary>Replaces the filters; the all-files filter comes first when asked for.</summary>
    public static void SetFilters(bool showAllFilesFilter, params FileFilter[] filters)
    {
        var state = State;
        state.ShowAllFilesFilter = showAllFilesFilter;
        state.Filters.Clear();
        state.Filters.AddRange(filters);
    }

    /// <summary>Chooses the filter that lists <paramref name="extension"/> as the one a dialog opens with;
    /// false when no filter lists it.</summary>
    public static bool SetDefaultFilter(string extension)
    {
        var state = State;
        if (!state.Filters.Any(f => f.Extensions.Contains(extension, StringComparer.OrdinalIgnoreCase)))
        {
            return false;
        }

        state.DefaultFilterExtension = extension;
        return true;
    }

    /// <summary>The words later dialogs show, in the game's language.</summary>
    public static void SetTexts(FileBrowserTexts texts) => State.Texts = texts;

    public static void SetExcludedExtensions(params string[] extensions) => State.Excluded = [.. extensions];

    /// <summary>Adds a folder to the side list; false when a link of that name is there already or the folder is missing.</summary>
    public static bool AddQuickLink(string name, string path, string? icon = null)
    {
        var links = State.QuickLinks;
        if (links.Any(l => l.Name == name) || !Directory.Exists(path))
        {
            return false;
        }

        links.Add(new QuickLink(name, path, icon));
        return true;
    }

    /// <summary>Empties the side list (its names change with the game's language).</summary>
    public static void ClearQuickLinks() => State.QuickLinks.Clear();

    /// <summary>Shows a load dialog; <paramref name="onSuccess"/> gets the picked paths, <paramref name="onCancel"/>
    /// runs when it is cancelled. False when a dialog is open already.</summary>
    public static bool ShowLoadDialog(Engine engine, Action<IReadOnlyList<string>>? onSuccess, Action? onCancel, PickMode mode,
        bool allowMultiSelection = false, string? initialPath = null, string? initialFilename = null,
        string title = "Load", string loadButtonText = "Select")
    {
        // The dialog answers later, from whichever frame; the answer belongs to this engine's picker.
        var state = States.Of(engine);
        if (state.IsOpen)
        {
            return false;
        }

        state.IsOpen = true;
        state.Success = false;
        state.OnCancel = onCancel;
        int dialog = ++state.OpenDialog;
        state.Dialog.Show(engine, Request(state, mode, allowMultiSelection, initialPath, initialFilename, title, loadButtonText), result =>
        {
            // A dialog closed by HideDialog may still answer late; that answer is not this dialog's.
            if (dialog != state.OpenDialog || !state.IsOpen)
            {
                return;
            }

            state.IsOpen = false;
            state.Success = result.Success;
            state.Result = result.Success ? result.Paths : [];
            var cancel = state.OnCancel;
            state.OnCancel = null;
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
        var state = States.Of(engine);
        if (!ShowLoadDialog(engine, null, null, mode, allowMultiSelection, initialPath, initialFilename, title, loadButtonText))
        {
            state.Success = false;
            yield break;
        }

        yield return new WaitUntil(() => !state.IsOpen);
    }

    /// <summary>Closes an open dialog as cancelled, running its cancel callback only when asked to.</summary>
    public static void HideDialog(bool invokeCancelCallback = false)
    {
        var state = State;
        if (!state.IsOpen)
        {
            return;
        }

        state.Dialog.Close();
        state.IsOpen = false;
        state.Success = false;
        var cancel = state.OnCancel;
        state.OnCancel = null;
        if (invokeCancelCallback)
        {
            cancel?.Invoke();
        }
    }

    /// <summary>Forgets every setting and closes an open dialog (for a fresh start, such as a new test).</summary>
    public static void Reset()
    {
        HideDialog();
        var state = State;
        state.Filters.Clear();
        state.QuickLinks.Clear();
        state.Excluded = [];
        state.Texts = new FileBrowserTexts();
        state.ShowAllFilesFilter = true;
        state.DefaultFilterExtension = null;
        state.Result = [];
        state.Success = false;
    }

    private static FileDialogRequest Request(FileBrowserState state, PickMode mode, bool allowMultiSelection, string? initialPath,
        string? initialFilename, string title, string loadButtonText)
    {
        var filters = state.ShowAllFilesFilter ? [AllFilesFilter with { Name = state.Texts.AllFiles }, .. state.Filters] : state.Filters.ToList();
        int defaultIndex = state.DefaultFilterExtension is { } extension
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
            ExcludedExtensions = state.Excluded,
            QuickLinks = [.. state.QuickLinks],
            Texts = state.Texts,
        };
    }
}
