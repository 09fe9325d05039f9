using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The in-game browser's window: quick links, the current folder's entries, a filter choice, and the
/// load and cancel buttons. The mouse selects (a second click on a folder opens it); the keyboard moves
/// with Up and Down (from the entry last clicked), picks with Space, opens a folder or loads with Enter, goes up with Backspace and cancels
/// with Esc. Closing by any way calls the close callback once.
/// </summary>
public sealed class FileBrowserWindow : Component
{
    public const string ListName = "Entries";
    public const string LoadButtonName = "LoadButton";
    public const string CancelButtonName = "CancelButton";
    public const string UpButtonName = "UpButton";
    public const string FilterButtonName = "FilterButton";
    public const string PathLabelName = "Path";
    public const string RowPrefix = "Entry:";
    public const string LinkPrefix = "Link:";

    /// <summary>The log line written whenever a folder is shown, before its path.</summary>
    public const string ShowsPrefix = "File browser shows ";

    private const float RowHeight = 72f;
    private const float ListWidth = 720f;
    private const float ListHeight = 1200f;

    private static readonly Colour Shade = new(0f, 0f, 0f, 0.72f);
    private static readonly Colour PanelColour = new(0.13f, 0.15f, 0.2f, 1f);
    private static readonly Colour RowColour = new(0.18f, 0.2f, 0.26f, 1f);
    private static readonly Colour CursorColour = new(0.3f, 0.34f, 0.44f, 1f);
    private static readonly Colour PickedColour = new(0.95f, 0.68f, 0.3f, 1f);
    private static readonly Colour DarkText = new(0.12f, 0.09f, 0.05f, 1f);
    private static readonly Colour LightText = new(0.9f, 0.9f, 0.92f, 1f);
    private static readonly Colour FolderText = new(0.75f, 0.85f, 1f, 1f);
    private static readonly Colour MutedText = new(0.62f, 0.66f, 0.75f, 1f);

    private readonly List<string> _picked = [];
    private readonly List<(Image Face, Label Text)> _rows = [];
    private FileDialogRequest _request = new();
    private Action<FileDialogResult, string>? _closed;
    private FolderListing? _listing;
    private UiRect _content = null!;
    private Label _path = null!;
    private Label _filterCaption = null!;
    private Label _problem = null!;
    private Button _load = null!;
    private int _filterIndex;
    private int _cursor;

    /// <summary>The folder shown.</summary>
    public string Folder => _listing?.Folder ?? AppFolders.HomeFolder;

    public IReadOnlyList<FolderEntry> Entries => _listing?.Entries ?? [];

    /// <summary>The picked paths, in the order picked.</summary>
    public IReadOnlyList<string> Picked => _picked;

    public void Open(FileDialogRequest request, string? folder, Action<FileDialogResult, string> closed)
    {
        _request = request;
        _closed = closed;
        _filterIndex = Math.Clamp(request.DefaultFilterIndex, 0, Math.Max(0, request.Filters.Count - 1));
        BuildWindow();
        ShowFolder(folder is not null && Directory.Exists(folder) ? folder : AppFolders.HomeFolder);
        if (request.InitialFilename is { } name && Entries.FirstOrDefault(e => e.Name == name) is { } initial)
        {
            _cursor = Entries.ToList().IndexOf(initial);
            Pick(initial);
        }
    }

    /// <summary>Goes into a folder (or the folder of a file path); an unreadable folder shows why and lists nothing.</summary>
    public void ShowFolder(string folder)
    {
        _listing = FolderListing.Read(folder, _request, CurrentFilter);
        Log.Info(ShowsPrefix + _listing.Folder.ReplaceLineEndings(" "));
        _cursor = 0;
        _path.Text = _listing.Folder;
        _problem.Text = _listing.Problem ?? (_listing.Entries.Count == 0 ? "(empty)" : "");
        RebuildRows();
    }

    /// <summary>Acts on an entry as a click does: a folder opens (or, where folders are picked, is picked
    /// first); a file is picked or, if picked already, let go.</summary>
    public void Activate(FolderEntry entry)
    {
        // The keyboard goes on from the entry last clicked.
        _cursor = Math.Max(0, Entries.ToList().IndexOf(entry));
        bool foldersPickable = _request.Mode != PickMode.Files;
        if (entry.IsFolder && (!foldersPickable || _picked.Contains(entry.FullPath)))
        {
            // Opening a folder walks into it; it is no longer one of the picks.
            _picked.Remove(entry.FullPath);
            ShowFolder(entry.FullPath);
            return;
        }

        if (!_picked.Remove(entry.FullPath))
        {
            Pick(entry);
        }

        RefreshRows();
    }

    public void GoUp()
    {
        var parent = Directory.GetParent(Folder);
        if (parent is not null)
        {
            ShowFolder(parent.FullName);
        }
    }

    /// <summary>Closes with the picked entries; with none picked, where folders may be picked, with the shown folder.</summary>
    public void Confirm()
    {
        if (_picked.Count > 0)
        {
            Finish(new FileDialogResult(true, [.. _picked]));
        }
        else if (_request.Mode != PickMode.Files)
        {
            Finish(new FileDialogResult(true, [Folder]));
        }
    }

    public void Cancel() => Finish(FileDialogResult.Cancelled);

    /// <summary>Closes without a callback (the dialog was hidden from outside).</summary>
    public void Dismiss()
    {
        _closed = null;
        GameObject.Destroy();
    }

    /// <summary>It only watches for keys, whose presses wake the screen by themselves.</summary>
    protected internal override bool NeedsFrames => false;

    protected override void OnFrame()
    {
        var keys = Engine.Keys;
        if (keys.WasPressed(Key.Backspace))
        {
            GoUp();
        }
        else if (keys.WasPressed(Key.Down) || keys.WasPressed(Key.Up))
        {
            MoveCursor(keys.WasPressed(Key.Down) ? 1 : -1);
        }
        else if (keys.WasPressed(Key.Space) && CursorEntry is { } toggled)
        {
            Activate(toggled);
        }
        else if (keys.WasPressed(Key.Enter))
        {
            OnEnter();
        }
    }

    protected override void OnDestroy()
    {
        // Unloaded with its scene while still open: the pick is cancelled.
        Finish(FileDialogResult.Cancelled);
    }

    private FileFilter CurrentFilter => _request.Filters.Count == 0 ? FileBrowser.AllFilesFilter : _request.Filters[_filterIndex];

    private FolderEntry? CursorEntry => _cursor >= 0 && _cursor < Entries.Count ? Entries[_cursor] : null;

    private void OnEnter()
    {
        if (CursorEntry is { IsFolder: true } folder)
        {
            _picked.Remove(folder.FullPath);
            ShowFolder(folder.FullPath);
            return;
        }

        if (CursorEntry is { IsFolder: false } file && !_picked.Contains(file.FullPath))
        {
            Pick(file);
        }

        Confirm();
    }

    private void Pick(FolderEntry entry)
    {
        if (entry.IsFolder ? _request.Mode == PickMode.Files : _request.Mode == PickMode.Folders)
        {
            return;
        }

        if (!_request.AllowMultiSelection)
        {
            _picked.Clear();
        }

        _picked.Add(entry.FullPath);
        RefreshRows();
    }

    private void Finish(FileDialogResult result)
    {
        var closed = _closed;
        _closed = null;
        if (closed is null)
        {
            return;
        }

        if (!GameObject.IsDestroyPending && !GameObject.IsDestroyed)
        {
            GameObject.Destroy();
        }

        closed(result, Folder);
    }

    private void MoveCursor(int step)
    {
        if (Entries.Count == 0)
        {
            return;
        }

        _cursor = Math.Clamp(_cursor + step, 0, Entries.Count - 1);
        RefreshRows();
        // Keeps the cursor's row inside the view.
        float top = _cursor * RowHeight;
        var position = _content.AnchoredPosition;
        position.y = Math.Clamp(position.y, top + RowHeight - ListHeight, top);
        _content.AnchoredPosition = position;
    }

    private void NextFilter()
    {
        if (_request.Filters.Count == 0)
        {
            return;
        }

        _filterIndex = (_filterIndex + 1) % _request.Filters.Count;
        _filterCaption.Text = CurrentFilter.Caption;
        ShowFolder(Folder);
    }

    private void BuildWindow()
    {
        var root = (UiRect)Transform;
        // Esc cancels it, as the topmost of the things Esc closes.
        GameObject.AddComponent(new ClosableLayer { close = Cancel });
        var shade = Box(root, "Shade", Vec2.Zero, Vec2.Zero, Shade);
        shade.Rect.StretchToParent();
        var panel = Box(root, "Panel", Vec2.Zero, new Vec2(1020f, 1800f), PanelColour).Rect;
        Text(panel, "Title", _request.Title, new Vec2(0f, 830f), new Vec2(960f, 90f), 54, LightText, TextAlignment.MiddleCenter);
        _path = Text(panel, PathLabelName, "", new Vec2(0f, 755f), new Vec2(960f, 60f), 28, MutedText, TextAlignment.MiddleLeft);

        var links = new List<QuickLink> { new("Home", AppFolders.HomeFolder) };
        links.AddRange(_request.QuickLinks.Where(l => links.All(k => k.Path != l.Path)));
        links.Add(new QuickLink("Computer", Path.GetPathRoot(AppFolders.HomeFolder) ?? "/"));
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            TextButton(panel, LinkPrefix + link.Name, link.Name, new Vec2(-385f, 640f - i * 90f), new Vec2(210f, 76f), RowColour, LightText)
                .OnClick.AddListener(() => ShowFolder(link.Path));
        }

        var view = UiRect.Create(ListName, panel);
        var viewRect = (UiRect)view.Transform;
        viewRect.AnchoredPosition = new Vec2(115f, 78f);
        viewRect.SizeDelta = new Vec2(ListWidth, ListHeight);
        view.AddComponent<Image>().Colour = new Colour(0.09f, 0.1f, 0.14f, 1f);
        view.AddComponent<RectMask>();
        var content = UiRect.Create("Content", viewRect);
        _content = (UiRect)content.Transform;
        _content.AnchorMin = new Vec2(0f, 1f);
        _content.AnchorMax = new Vec2(1f, 1f);
        _content.Pivot = new Vec2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = _content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = RowHeight;
        _problem = Text(viewRect, "Problem", "", Vec2.Zero, new Vec2(ListWidth - 40f, 200f), 32, MutedText, TextAlignment.MiddleCenter);

        TextButton(panel, UpButtonName, "Up", new Vec2(-385f, -600f), new Vec2(210f, 76f), RowColour, LightText).OnClick.AddListener(GoUp);
        var filter = TextButton(panel, FilterButtonName, CurrentFilter.Caption, new Vec2(115f, -600f), new Vec2(ListWidth, 76f), RowColour, LightText);
        filter.OnClick.AddListener(NextFilter);
        _filterCaption = filter.GetComponentInChildren<Label>()!;
        TextButton(panel, CancelButtonName, "Cancel", new Vec2(-250f, -760f), new Vec2(440f, 100f), RowColour, LightText).OnClick.AddListener(Cancel);
        _load = TextButton(panel, LoadButtonName, _request.LoadButtonText, new Vec2(250f, -760f), new Vec2(440f, 100f), PickedColour, DarkText);
        _load.OnClick.AddListener(Confirm);
    }

    private void RebuildRows()
    {
        foreach (var (face, _) in _rows)
        {
            face.GameObject.Destroy();
        }

        _rows.Clear();
        var entries = Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var button = TextButton(_content, RowPrefix + entry.Name, entry.IsFolder ? entry.Name + "/" : entry.Name,
                new Vec2(0f, -RowHeight * (i + 0.5f)), new Vec2(ListWidth - 8f, RowHeight - 6f), RowColour, LightText);
            // Rows hang from the top of the list, however long it is.
            var rowRect = (UiRect)button.Transform;
            rowRect.AnchorMin = new Vec2(0.5f, 1f);
            rowRect.AnchorMax = new Vec2(0.5f, 1f);
            var label = button.GetComponentInChildren<Label>()!;
            label.Alignment = TextAlignment.MiddleLeft;
            label.HorizontalWrap = HorizontalWrap.Overflow;
            ((UiRect)label.Transform).SizeDelta = new Vec2(ListWidth - 48f, RowHeight);
            button.OnClick.AddListener(() => Activate(entry));
            _rows.Add(((Image)button.TargetGraphic!, label));
        }

        _content.SizeDelta = new Vec2(0f, RowHeight * entries.Count);
        _content.AnchoredPosition = Vec2.Zero;
        RefreshRows();
    }

    private void RefreshRows()
    {
        var entries = Entries;
        for (int i = 0; i < _rows.Count; i++)
        {
            bool picked = _picked.Contains(entries[i].FullPath);
            _rows[i].Face.Colour = picked ? PickedColour : i == _cursor ? CursorColour : RowColour;
            _rows[i].Text.Colour = picked ? DarkText : entries[i].IsFolder ? FolderText : LightText;
        }

        _load.Interactable = _picked.Count > 0 || _request.Mode != PickMode.Files;
    }

    private static Image Box(Transform parent, string name, Vec2 position, Vec2 size, Colour colour)
    {
        var box = UiRect.Create(name, parent);
        var rect = (UiRect)box.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = box.AddComponent<Image>();
        image.Colour = colour;
        return image;
    }

    private static Label Text(Transform parent, string name, string text, Vec2 position, Vec2 size, int fontSize, Colour colour, TextAlignment alignment)
    {
        var line = UiRect.Create(name, parent);
        var rect = (UiRect)line.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var label = line.AddComponent<Label>();
        label.Text = text;
        label.RichText = false;
        label.FontSize = fontSize;
        label.Colour = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    private static Button TextButton(Transform parent, string name, string caption, Vec2 position, Vec2 size, Colour face, Colour text)
    {
        var image = Box(parent, name, position, size, face);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(image.Transform, "Text", caption, Vec2.Zero, size, 34, text, TextAlignment.MiddleCenter);
        return button;
    }
}
