using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.FilePicker;
using HexSlide.Locale;
using HexSlide.Platform.Files;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;

namespace HexSlide.Images;

/// <summary>
/// The button that opens the file picker. Picked files are copied into the data folder and the copies'
/// paths handed on through <see cref="onGetFilesByteList"/>. A copy never replaces a file already
/// there (the score file, a picture, an earlier copy): it takes a free name instead. A picked entry
/// that is not a readable file is named in a notice and left out; the others go on.
/// </summary>
public sealed partial class FileBrowserTest : Component
{
    public Label? textPath;
    public Button buttonOpenFileBrowser = null!;
    public List<FileInfo> fileInfosList = [];
    public List<byte[]> fileBytesList = [];
    public List<string> filePathList = [];
    public BindableEvent<List<string>> onGetFilesByteList = new();

    private Routine? _dialog;

    public void OpenFileBrowser()
    {
        // Every picture the decoder reads is listed at first.
        FileBrowser.SetFilters(true, new FileFilter(Texts.Get(TextKey.BrowserImages), PictureFormats.Extensions),
            new FileFilter(Texts.Get(TextKey.BrowserTextFiles), ".txt", ".pdf"));
        FileBrowser.SetDefaultFilter(".jpg");
        FileBrowser.SetExcludedExtensions(".lnk", ".tmp", ".zip", ".rar", ".exe");
        FileBrowser.SetTexts(FileBrowserWording.Current());
        // The player's own folders on this platform stand under the home folder.
        FileBrowser.ClearQuickLinks();
        FileBrowser.AddQuickLink("Users", AppFolders.HomeFolder, null);
        var folders = UserFolders.OfThisUser();
        AddQuickLink(TextKey.BrowserPictures, folders.Get(UserFolders.Pictures));
        AddQuickLink(TextKey.BrowserDesktop, folders.Get(UserFolders.Desktop));
        AddQuickLink(TextKey.BrowserDownloads, folders.Get(UserFolders.Downloads));
        StopRoutine(_dialog);
        _dialog = StartRoutine(ShowLoadDialogCoroutine());
    }

    /// <summary>Takes paths picked elsewhere (files dropped on the window) as a successful pick.</summary>
    public void Receive(IReadOnlyList<string> paths) => TakePick(paths);

    public IEnumerator<object?> ShowLoadDialogCoroutine()
    {
        yield return FileBrowser.WaitForLoadDialog(Engine, PickMode.FilesAndFolders, true, null, null,
            Texts.Get(TextKey.BrowserTitle), Texts.Get(TextKey.BrowserLoad));
        Log.Info(FileBrowser.Success ? "True" : "False");
        if (FileBrowser.Success)
        {
            TakePick(FileBrowser.Result);
        }
    }

    /// <summary>A desktop folder that exists joins the side list, under its name in the current language.</summary>
    private static void AddQuickLink(TextKey name, string? path)
    {
        if (path is not null)
        {
            FileBrowser.AddQuickLink(Texts.Get(name), path);
        }
    }

    protected override void OnEnable()
    {
        FileBrowser.HideDialog(invokeCancelCallback: true);
        buttonOpenFileBrowser.OnClick.AddListener(OpenFileBrowser);
    }

    protected override void OnDisable() => buttonOpenFileBrowser.OnClick.RemoveListener(OpenFileBrowser);

    private void TakePick(IReadOnlyList<string> paths)
    {
        var text = new System.Text.StringBuilder();
        fileBytesList.Clear();
        filePathList = [];
        fileInfosList = [];
        foreach (var path in paths)
        {
            // A line break in a file name would split a log line or a list line in two.
            var oneLine = path.ReplaceLineEndings(" ");
            Log.Info(oneLine);
            text.Append(oneLine).Append(Environment.NewLine);
            if (PictureCopy.Make(path) is { } copy)
            {
                fileInfosList.Add(new FileInfo(copy.Bytes, copy.Path));
                fileBytesList.Add(copy.Bytes);
                filePathList.Add(copy.Path);
            }
        }

        if (textPath is not null)
        {
            textPath.Text = text.ToString();
        }

        if (filePathList.Count > 0)
        {
            onGetFilesByteList.Invoke(filePathList);
        }

        // The cutter reads the copies itself; kept, a photo's file bytes would stay in memory with the screen.
        fileBytesList.Clear();
        fileInfosList = [.. fileInfosList.Select(f => f with { bytes = [] })];
    }
}
