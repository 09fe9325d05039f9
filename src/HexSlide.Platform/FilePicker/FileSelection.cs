namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The entries selected in the browser's shown folder, in the order selected, by the desktop's rules: a
/// click selects one entry in place of the others, Ctrl+click adds or takes away one, Shift+click
/// selects the run from the last entry clicked to this one. Only entries that may be picked join a
/// selection of several; a plain click may hold any, so that a folder can be chosen to open.
/// </summary>
public sealed class FileSelection
{
    private readonly List<FolderEntry> _selected = [];
    // Asked for every row shown, with a selection that may run through a whole folder.
    private readonly HashSet<FolderEntry> _members = [];
    private readonly Func<FolderEntry, bool> _pickable;
    private readonly bool _several;
    private int _anchor = -1;

    /// <param name="pickable">Whether an entry may be handed out (files, folders, or both).</param>
    /// <param name="several">Whether more than one entry may be selected.</param>
    public FileSelection(Func<FolderEntry, bool> pickable, bool several)
    {
        _pickable = pickable;
        _several = several;
    }

    public IReadOnlyList<FolderEntry> Selected => _selected;

    /// <summary>The selected entries that may be handed out, in the order selected.</summary>
    public IEnumerable<FolderEntry> Picks => _selected.Where(_pickable);

    public bool Contains(FolderEntry entry) => _members.Contains(entry);

    public void Clear()
    {
        Empty();
        _anchor = -1;
    }

    /// <summary>A plain click on entry <paramref name="index"/> of <paramref name="entries"/>.</summary>
    public void Select(IReadOnlyList<FolderEntry> entries, int index)
    {
        Empty();
        Add(entries[index]);
        _anchor = index;
    }

    /// <summary>Ctrl+click: adds the entry or takes it away; with one entry allowed, a plain click.</summary>
    public void Toggle(IReadOnlyList<FolderEntry> entries, int index)
    {
        if (!_several)
        {
            Select(entries, index);
            return;
        }

        var entry = entries[index];
        _anchor = index;
        if (_members.Remove(entry))
        {
            _selected.Remove(entry);
        }
        else if (_pickable(entry))
        {
            // A plain click may have left an entry that cannot be picked; it makes no part of several.
            _selected.RemoveAll(e => !_pickable(e));
            _members.RemoveWhere(e => !_pickable(e));
            Add(entry);
        }
    }

    /// <summary>Shift+click: the run from the last entry clicked to this one, in list order; with one entry allowed, a plain click.</summary>
    public void ExtendTo(IReadOnlyList<FolderEntry> entries, int index)
    {
        if (!_several || _anchor < 0 || _anchor >= entries.Count)
        {
            Select(entries, index);
            return;
        }

        Empty();
        for (int i = Math.Min(_anchor, index); i <= Math.Max(_anchor, index); i++)
        {
            if (_pickable(entries[i]))
            {
                Add(entries[i]);
            }
        }
    }

    private void Add(FolderEntry entry)
    {
        _selected.Add(entry);
        _members.Add(entry);
    }

    private void Empty()
    {
        _selected.Clear();
        _members.Clear();
    }
}
