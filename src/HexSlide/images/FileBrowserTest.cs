using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Events;
using HexSlide.Platform.FilePicker;
using HexSlide.Platform.Files;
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
    public const string DialogTitle = "Load Files and Folders";
    public const string LoadButtonText = "Load";

    public Label? textPath;
    public Button buttonOpenFileBrowser = null!;
    public List<FileInfo> fileInfosList = [];
    public List<byte[]> fileBytesList = [];
    public List<string> filePathList = [];
    public BindableEvent<List<string>> onGetFilesByteList = new();

    private Routine? _dialog;

    public void OpenFileBrowser()
    {
        FileBrowser.SetFilters(true, new FileFilter("Images", ".jpg", ".png"), new FileFilter("Text Files", ".txt", ".pdf"));
        FileBrowser.SetDefaultFilter(".jpg");
        FileBrowser.SetExcludedExtensions(".lnk", ".tmp", ".zip", ".rar", ".exe");
        // The player's own folders on this platform stand under the home folder.
        FileBrowser.AddQuickLink("Users", AppFolders.HomeFolder, null);
        StopRoutine(_dialog);
        _dialog = StartRoutine(ShowLoadDialogCoroutine());
    }

    /// <summary>Takes paths picked elsewhere (files dropped on the window) as a successful pick.</summary>
    public void Receive(IReadOnlyList<string> paths) => TakePick(paths);

    public IEnumerator<object?> ShowLoadDialogCoroutine()
    {
        yield return FileBrowser.WaitForLoadDialog(Engine, PickMode.FilesAndFolders, true, null, null, DialogTitle, LoadButtonText);
        Log.Info(FileBrowser.Success ? "True" : "False");
        if (FileBrowser.Success)
        {
            TakePick(FileBrowser.Result);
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
