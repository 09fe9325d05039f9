using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The in-game browser's window: quick links, the current folder's entries, a filter choice, and the
/// load and cancel buttons. The mouse follows the desktop's rules (<see cref="FileSelection"/>): a click
/// selects an entry, Ctrl+click adds or takes away one, Shift+click selects a run, and a double click
/// opens a folder or loads a file. The keyboard moves with Up and Down (from the entry last clicked; a
/// bar marks it), by a page with Page Up and Page Down and to the ends with Home and End, adds or takes
/// away with Space, opens a folder or loads with Enter, goes up with Backspace and cancels with Esc. A
/// selection belongs to the folder shown; going elsewhere clears it.
/// Each entry shows a thumbnail, made off the frame thread and filled in as it comes (a placeholder
/// where there is none), and the entries stand in name or date order. Closing by any way calls the
/// close callback once.
/// </summary>
public sealed class FileBrowserWindow : Component
{
    public const string ListName = "Entries";
    public const string LoadButtonName = "LoadButton";
    public const string CancelButtonName = "CancelButton";
    public const string UpButtonName = "UpButton";
    public const string FilterButtonName = "FilterButton";
    public const string SortButtonName = "SortButton";
    public const string ThumbnailName = "Thumbnail";
    public const string PathLabelName = "Path";
    public const string RowPrefix = "Entry:";
    public const string LinkPrefix = "Link:";

    /// <summary>The log line written whenever a folder is shown, before its path.</summary>
    public const string ShowsPrefix = "File browser shows ";

    /// <summary>The log line written once every thumbnail of a shown folder is in, before its path.</summary>
    public const string ThumbnailsDonePrefix = "File browser thumbnails done in ";

    private const float RowHeight = EntryRows.RowHeight;
    private const float ListWidth = 720f;
    private const float ListHeight = 1200f;
    private const float ThumbnailSide = 60f;
    private const float RowInset = 4f;

    private static readonly Colour Shade = new(0f, 0f, 0f, 0.72f);
    private static readonly Colour PanelColour = new(0.13f, 0.15f, 0.2f, 1f);
    private static readonly Colour RowColour = new(0.18f, 0.2f, 0.26f, 1f);
    private static readonly Colour PickedColour = new(0.95f, 0.68f, 0.3f, 1f);
    private static readonly Colour DarkText = new(0.12f, 0.09f, 0.05f, 1f);
    private static readonly Colour LightText = new(0.9f, 0.9f, 0.92f, 1f);
    private static readonly Colour FolderText = new(0.75f, 0.85f, 1f, 1f);
    private static readonly Colour MutedText = new(0.62f, 0.66f, 0.75f, 1f);
    private static readonly Colour FolderPlaceholder = new(0.4f, 0.55f, 0.8f, 1f);
    private static readonly Colour FilePlaceholder = new(0.3f, 0.32f, 0.38f, 1f);
    private static readonly Colour WaitingPlaceholder = new(0.22f, 0.24f, 0.3f, 1f);

    private FileSelection _selection = new(_ => false, false);
    private FileDialogRequest _request = new();
    private Action<FileDialogResult>? _closed;
    private BrowserSession _session = null!;
    private FolderListing? _listing;
    private EntryRows _rows = null!;
    private Label _path = null!;
    private Label _filterCaption = null!;
    private Label _sortCaption = null!;
    private Label _problem = null!;
    private Button _load = null!;
    private int _filterIndex;
    private bool _filling;
    private bool _askDue;
    private bool _revealCursor;
    private int _stillFrames;
    private int _cursor;

    /// <summary>The folder shown.</summary>
    public string Folder => _listing?.Folder ?? AppFolders.HomeFolder;

    public IReadOnlyList<FolderEntry> Entries => _listing?.Entries ?? [];

    /// <summary>The paths Load would hand out now, in the order selected.</summary>
    public IReadOnlyList<string> Picked => [.. _selection.Picks.Select(e => e.FullPath)];

    /// <summary>Whether thumbnails of the rows in view are still to be asked for, made or handed over.</summary>
    public bool IsFillingThumbnails => _askDue || _session.Thumbnails.IsBusy;

    /// <summary>The order the entries stand in.</summary>
    public EntryOrder Order => _session.Order;

    /// <param name="session">What the browser keeps between dialogs; it opens in the last folder when the request names none.</param>
    public void Open(FileDialogRequest request, BrowserSession session, Action<FileDialogResult> closed)
    {
        _request = request;
        _session = session;
        _closed = closed;
        var folder = request.InitialPath ?? session.LastFolder;
        _filterIndex = Math.Clamp(request.DefaultFilterIndex, 0, Math.Max(0, request.Filters.Count - 1));
        _selection = new FileSelection(IsPickable, request.AllowMultiSelection);
        BuildWindow();
        ShowFolder(folder is not null && Directory.Exists(folder) ? folder : AppFolders.HomeFolder);
        if (request.InitialFilename is { } name && IndexOf(Entries.FirstOrDefault(e => e.Name == name)) is { } initial)
        {
            _cursor = initial;
            _selection.Select(Entries, initial);
            // Brought into view in the first frame, once the list stands where the screen's orientation puts it.
            _revealCursor = true;
            RefreshRows();
        }
    }

    /// <summary>Goes into a folder (or the folder of a file path); an unreadable folder shows why and lists nothing.</summary>
    public void ShowFolder(string folder)
    {
        _listing = FolderListing.Read(folder, _request, CurrentFilter, Order);
        Log.Info(ShowsPrefix + _listing.Folder.ReplaceLineEndings(" "));
        _selection.Clear();
        _cursor = 0;
        _path.Text = _listing.Folder;
        _problem.Text = _listing.Problem ?? (_listing.Entries.Count == 0 ? _request.Texts.Empty : "");
        _session.Thumbnails.Forget();
        _rows.Reset(_listing.Entries.Count);
        AskThumbnails();
        RefreshRows();
        _filling = true;
    }

    /// <summary>Switches between name and date order, keeping the selection where the entries went.</summary>
    public void ToggleOrder()
    {
        var selected = _selection.Selected.ToList();
        _session.Order = Order == EntryOrder.Name ? EntryOrder.Date : EntryOrder.Name;
        _sortCaption.Text = SortCaption;
        ShowFolder(Folder);
        var indexOf = new Dictionary<string, int>(Entries.Count);
        for (int i = 0; i < Entries.Count; i++)
        {
            indexOf[Entries[i].FullPath] = i;
        }

        foreach (var entry in selected)
        {
            if (indexOf.TryGetValue(entry.FullPath, out var index))
            {
                _selection.Toggle(Entries, index);
            }
        }

        RefreshRows();
    }

    /// <summary>Acts on an entry as the mouse does (see <see cref="FileSelection"/>); a second click
    /// (<paramref name="clicks"/> 2) opens a folder or loads a file.</summary>
    public void Click(FolderEntry entry, int clicks = 1, SelectionClick how = SelectionClick.Replace)
    {
        if (IndexOf(entry) is { } index)
        {
            ClickAt(index, clicks, how);
        }
    }

    private void ClickAt(int index, int clicks, SelectionClick how)
    {
        var entry = Entries[index];
        // The keyboard goes on from the entry last clicked.
        _cursor = index;
        if (clicks >= 2)
        {
            OpenEntry(entry);
            return;
        }

        switch (how)
        {
            case SelectionClick.Extend:
                _selection.ExtendTo(Entries, index);
                break;
            case SelectionClick.Toggle:
                _selection.Toggle(Entries, index);
                break;
            default:
                _selection.Select(Entries, index);
                break;
        }

        RefreshRows();
    }

    public void GoUp()
    {
        // Null at the root of the file system, where going up does nothing.
        var parent = Directory.GetParent(Folder);
        if (parent is not null)
        {
            ShowFolder(parent.FullName);
        }
    }

    /// <summary>Closes with the selected entries that may be picked; a lone folder that may not be picked
    /// opens instead; with nothing selected, where folders may be picked, it closes with the shown folder.</summary>
    public void Confirm()
    {
        var picks = Picked;
        if (picks.Count > 0)
        {
            Finish(new FileDialogResult(true, picks));
        }
        else if (_selection.Selected is [{ IsFolder: true } folder])
        {
            ShowFolder(folder.FullPath);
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
        // Cleared before Destroy so that the Finish call in OnDestroy finds no callback and
        // reports nothing.
        _closed = null;
        GameObject.Destroy();
    }

    /// <summary>It watches for keys, whose presses wake the screen by themselves, and for thumbnails,
    /// which ask for a frame as they come.</summary>
    protected internal override bool NeedsFrames => false;

    protected override void OnFrame()
    {
        if (_revealCursor)
        {
            _revealCursor = false;
            _rows.ScrollTo(_cursor);
        }

        if (_rows.HasScrolled)
        {
            FollowScroll();
        }
        else if (_askDue && ++_stillFrames >= 2)
        {
            AskThumbnails();
        }

        if (_session.Thumbnails.IsBusy)
        {
            _session.Thumbnails.Deliver(ShowThumbnail);
        }
        else if (_filling && !_askDue)
        {
            _filling = false;
            Log.Info(ThumbnailsDonePrefix + Folder.ReplaceLineEndings(" "));
        }

        var keys = Engine.Keys;
        if (keys.WasPressed(Key.Backspace))
        {
            GoUp();
        }
        else if (keys.WasPressed(Key.Down) || keys.WasPressed(Key.Up))
        {
            MoveCursor(_cursor + (keys.WasPressed(Key.Down) ? 1 : -1));
        }
        else if (keys.WasPressed(Key.PageDown) || keys.WasPressed(Key.PageUp))
        {
            // A page is as many rows as the view holds whole, in either orientation.
            int page = _rows.WholeRowsShown;
            MoveCursor(_cursor + (keys.WasPressed(Key.PageDown) ? page : -page));
        }
        else if (keys.WasPressed(Key.Home) || keys.WasPressed(Key.End))
        {
            MoveCursor(keys.WasPressed(Key.Home) ? 0 : Entries.Count - 1);
        }
        else if (keys.WasPressed(Key.Space) && CursorEntry is not null)
        {
            _selection.Toggle(Entries, _cursor);
            RefreshRows();
        }
        else if (keys.WasPressed(Key.Enter))
        {
            OnEnter();
        }
    }

    /// <summary>
    /// After Finish or Dismiss the callback is already null, so this does nothing on an ordinary
    /// close.
    /// </summary>
    protected override void OnDestroy()
    {
        // Unloaded with its scene while still open: the pick is cancelled.
        Finish(FileDialogResult.Cancelled);
    }

    /// <summary>
    /// The count is checked first because the filter index is 0 even when the request has no
    /// filters.
    /// </summary>
    private FileFilter CurrentFilter => _request.Filters.Count == 0 ? FileBrowser.AllFilesFilter : _request.Filters[_filterIndex];

    private FolderEntry? CursorEntry => _cursor >= 0 && _cursor < Entries.Count ? Entries[_cursor] : null;

    private void OnEnter()
    {
        if (CursorEntry is { } entry)
        {
            OpenEntry(entry);
        }
        else
        {
            Confirm();
        }
    }

    /// <summary>A double click's or Enter's act: a folder opens; a file joins the selection and the selection loads.</summary>
    private void OpenEntry(FolderEntry entry)
    {
        if (entry.IsFolder)
        {
            ShowFolder(entry.FullPath);
            return;
        }

        if (!_selection.Contains(entry))
        {
            _selection.Toggle(Entries, _cursor);
        }

        Confirm();
    }

    private bool IsPickable(FolderEntry entry) => entry.IsFolder ? _request.Mode != PickMode.Files : _request.Mode != PickMode.Folders;

    private int? IndexOf(FolderEntry? entry)
    {
        var entries = Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] == entry)
            {
                return i;
            }
        }

        return null;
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

        _session.LastFolder = Folder;
        closed(result);
    }

    private void MoveCursor(int to)
    {
        if (Entries.Count == 0)
        {
            return;
        }

        _cursor = Math.Clamp(to, 0, Entries.Count - 1);
        // Keeps the cursor's row inside the view.
        _rows.ScrollTo(_cursor);
        FollowScroll();

        RefreshRows();
    }

    private void NextFilter()
    {
        if (_request.Filters.Count == 0)
        {
            return;
        }

        // Wraps to the first filter after the last: with three, 2 goes to 0. The folder is then
        // read again, as filtering happens while listing.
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
        FileBrowserLandscape.Panel(panel.Owner);
        FileBrowserLandscape.Title(Text(panel, "Title", _request.Title, new Vec2(0f, 830f), new Vec2(960f, 90f), 54, LightText, TextAlignment.MiddleCenter).GameObject);
        _path = Text(panel, PathLabelName, "", new Vec2(0f, 755f), new Vec2(960f, 60f), 28, MutedText, TextAlignment.MiddleLeft);
        FileBrowserLandscape.FolderPath(_path.GameObject);

        var texts = _request.Texts;
        var links = new List<QuickLink> { new(texts.Home, AppFolders.HomeFolder) };
        links.AddRange(_request.QuickLinks.Where(l => links.All(k => k.Path != l.Path)));
        links.Add(new QuickLink(texts.Computer, Path.GetPathRoot(AppFolders.HomeFolder) ?? "/"));
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var button = TextButton(panel, LinkPrefix + link.Name, link.Name, new Vec2(-385f, 640f - i * 90f), new Vec2(210f, 76f), RowColour, LightText);
            button.OnClick.AddListener(() => ShowFolder(link.Path));
            FileBrowserLandscape.Link(button.GameObject, i);
        }

        var view = UiRect.Create(ListName, panel);
        var viewRect = (UiRect)view.Transform;
        viewRect.AnchoredPosition = new Vec2(115f, 78f);
        viewRect.SizeDelta = new Vec2(ListWidth, ListHeight);
        view.AddComponent<Image>().Colour = new Colour(0.09f, 0.1f, 0.14f, 1f);
        view.AddComponent<RectMask>();
        FileBrowserLandscape.List(view);
        var content = (UiRect)UiRect.Create("Content", viewRect).Transform;
        content.AnchorMin = new Vec2(0f, 1f);
        content.AnchorMax = new Vec2(1f, 1f);
        content.Pivot = new Vec2(0.5f, 1f);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = RowHeight;
        // Bound again in the frame the content moved, after the scroll view moved it, so no frame shows a gap.
        scroll.OnValueChanged.AddListener(_ => FollowScroll());
        var pool = new EntryRow[EntryRows.PoolFor(ListHeight)];
        for (int i = 0; i < pool.Length; i++)
        {
            pool[i] = BuildRow(content);
        }

        _rows = new EntryRows(viewRect, content, pool, Bind);
        _problem = Text(viewRect, "Problem", "", Vec2.Zero, new Vec2(ListWidth - 40f, 200f), 32, MutedText, TextAlignment.MiddleCenter);

        var sort = TextButton(panel, SortButtonName, SortCaption, new Vec2(-385f, -510f), new Vec2(210f, 76f), RowColour, LightText);
        sort.OnClick.AddListener(ToggleOrder);
        _sortCaption = sort.GetComponentInChildren<Label>()!;
        FileBrowserLandscape.Order(sort.GameObject);
        var up = TextButton(panel, UpButtonName, texts.Up, new Vec2(-385f, -600f), new Vec2(210f, 76f), RowColour, LightText);
        up.OnClick.AddListener(GoUp);
        FileBrowserLandscape.Up(up.GameObject);
        var filter = TextButton(panel, FilterButtonName, CurrentFilter.Caption, new Vec2(115f, -600f), new Vec2(ListWidth, 76f), RowColour, LightText);
        filter.OnClick.AddListener(NextFilter);
        _filterCaption = filter.GetComponentInChildren<Label>()!;
        FileBrowserLandscape.Filter(filter.GameObject);
        var cancel = TextButton(panel, CancelButtonName, texts.Cancel, new Vec2(-250f, -760f), new Vec2(440f, 100f), RowColour, LightText);
        cancel.OnClick.AddListener(Cancel);
        FileBrowserLandscape.Cancel(cancel.GameObject);
        _load = TextButton(panel, LoadButtonName, _request.LoadButtonText, new Vec2(250f, -760f), new Vec2(440f, 100f), PickedColour, DarkText);
        _load.OnClick.AddListener(Confirm);
        FileBrowserLandscape.Load(_load.GameObject);
    }

    /// <summary>A row of the pool: its face, name, the keyboard's bar and the thumbnail; a click acts on the entry it shows.</summary>
    private EntryRow BuildRow(UiRect content)
    {
        // Rows hang from the top of the list, however long it is, and span its width in either orientation.
        var button = TextButton(content, RowPrefix, "", Vec2.Zero, new Vec2(-2f * RowInset, RowHeight - 6f), RowColour, LightText);
        var rowRect = (UiRect)button.Transform;
        rowRect.AnchorMin = new Vec2(0f, 1f);
        rowRect.AnchorMax = new Vec2(1f, 1f);
        var label = button.GetComponentInChildren<Label>()!;
        label.Alignment = TextAlignment.MiddleLeft;
        label.HorizontalWrap = HorizontalWrap.Overflow;
        // The name from beside the thumbnail to near the row's right end.
        const float nameLeft = 96f, nameRight = 20f;
        HangFromLeft((UiRect)label.Transform, new Vec2((nameLeft - nameRight) / 2f, 0f), new Vec2(-(nameLeft + nameRight), RowHeight), stretch: true);
        // A bar at the row's left edge marks the keyboard's place; the fill is kept for the selection.
        var cursor = Box(button.Transform, "Cursor", Vec2.Zero, Vec2.Zero, PickedColour);
        cursor.RaycastTarget = false;
        HangFromLeft(cursor.Rect, new Vec2(12f, 0f), new Vec2(10f, RowHeight - 18f), stretch: false);
        var thumbnail = Box(button.Transform, ThumbnailName, Vec2.Zero, Vec2.Zero, WaitingPlaceholder);
        thumbnail.RaycastTarget = false;
        HangFromLeft(thumbnail.Rect, new Vec2(28f + ThumbnailSide / 2f, 0f), new Vec2(ThumbnailSide, ThumbnailSide), stretch: false);
        var row = new EntryRow((Image)button.TargetGraphic!, label, cursor, thumbnail);
        button.GameObject.AddComponent(new FileBrowserRow
        {
            clicked = (clicks, how) =>
            {
                if (row.Index >= 0 && row.Index < Entries.Count)
                {
                    ClickAt(row.Index, clicks, how);
                }
            },
        });
        return row;
    }

    /// <summary>Places a row's part from the row's left edge (its middle <paramref name="position"/> from there),
    /// or stretched across the row (<paramref name="size"/>'s width then what it falls short of the row's).</summary>
    private static void HangFromLeft(UiRect part, Vec2 position, Vec2 size, bool stretch)
    {
        part.AnchorMin = new Vec2(0f, 0.5f);
        part.AnchorMax = new Vec2(stretch ? 1f : 0f, 0.5f);
        part.AnchoredPosition = position;
        part.SizeDelta = size;
    }

    /// <summary>Shows entry <see cref="EntryRow.Index"/> on its row: name, thumbnail (when held) and selection.</summary>
    private void Bind(EntryRow row)
    {
        var entry = Entries[row.Index];
        row.Face.GameObject.Name = RowPrefix + entry.Name;
        row.Text.Text = entry.IsFolder ? entry.Name + "/" : entry.Name;
        if (entry.IsFolder)
        {
            row.Thumbnail.Sprite = null;
            row.Thumbnail.Colour = FolderPlaceholder;
        }
        else if (!PictureFormats.IsPictureName(entry.Name))
        {
            Fill(row.Thumbnail, null);
        }
        else if (_session.Thumbnails.TryGetHeld(entry, out var held))
        {
            Fill(row.Thumbnail, held);
        }
        else
        {
            row.Thumbnail.Sprite = null;
            row.Thumbnail.Colour = WaitingPlaceholder;
        }

        Refresh(row);
    }

    /// <summary>The rows are bound again for where the list now stands. Thumbnails are asked for once the
    /// list has stood still for a whole frame: a list flung through thousands of rows makes none for the
    /// rows that only fly past, which would cost the frames their garbage and their uploads.</summary>
    private void FollowScroll()
    {
        if (!_rows.HasScrolled)
        {
            return;
        }

        _session.Thumbnails.Forget();
        _rows.Bind();
        _askDue = true;
        _stillFrames = 0;
    }

    /// <summary>Asks for the thumbnails of the rows in view first, then of a view's worth below and above, so
    /// a list scrolled far down fills where the player looks and a scroll by a page finds them made.</summary>
    private void AskThumbnails()
    {
        _askDue = false;
        int first = _rows.FirstShown, shown = _rows.Pool.Count;
        AskThumbnails(first, first + shown);
        AskThumbnails(first + shown, first + 2 * shown);
        AskThumbnails(first - shown, first);
    }

    private void AskThumbnails(int from, int to)
    {
        var entries = Entries;
        for (int i = Math.Max(0, from); i < Math.Min(to, entries.Count); i++)
        {
            if (!entries[i].IsFolder && PictureFormats.IsPictureName(entries[i].Name))
            {
                _session.Thumbnails.TryGet(entries[i], out _);
            }
        }
    }

    private void RefreshRows()
    {
        foreach (var row in _rows.Pool)
        {
            if (row.Index >= 0)
            {
                Refresh(row);
            }
        }

        _load.Interactable = _selection.Selected.Count > 0 || _request.Mode != PickMode.Files;
    }

    /// <summary>A row's colours for its entry's selection, and the keyboard's bar where it stands.</summary>
    private void Refresh(EntryRow row)
    {
        var entry = Entries[row.Index];
        bool selected = _selection.Contains(entry);
        row.Face.Colour = selected ? PickedColour : RowColour;
        row.Text.Colour = selected ? DarkText : entry.IsFolder ? FolderText : LightText;
        row.Cursor.GameObject.SetActive(row.Index == _cursor);
        row.Cursor.Colour = selected ? DarkText : PickedColour;
    }

    private string SortCaption => Order == EntryOrder.Name ? _request.Texts.SortedByName : _request.Texts.SortedByDate;

    private void ShowThumbnail(FolderEntry entry, Texture? thumbnail)
    {
        foreach (var row in _rows.Pool)
        {
            if (row.Index >= 0 && Entries[row.Index] == entry)
            {
                Fill(row.Thumbnail, thumbnail);
                Engine.RequestFrame();
                return;
            }
        }
    }

    /// <summary>Shows a thumbnail, or the placeholder of a file that has none.</summary>
    private static void Fill(Image image, Texture? thumbnail)
    {
        image.Sprite = thumbnail is null ? null : Sprite.Create(thumbnail);
        image.Colour = thumbnail is null ? FilePlaceholder : Colour.White;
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
        // File and folder names are shown here, and markup-like characters in them must appear as
        // written.
        label.RichText = false;
        label.FontSize = fontSize;
        label.Colour = colour;
        label.Alignment = alignment;
        // Labels lie over button faces and must not take the clicks meant for them.
        label.RaycastTarget = false;
        return label;
    }

    private static Button TextButton(Transform parent, string name, string caption, Vec2 position, Vec2 size, Colour face, Colour text)
    {
        var image = Box(parent, name, position, size, face);
        var button = image.GameObject.AddComponent<Button>();
        // RebuildRows casts this back to Image to recolour the row.
        button.TargetGraphic = image;
        Text(image.Transform, "Text", caption, Vec2.Zero, size, 34, text, TextAlignment.MiddleCenter);
        return button;
    }
}
