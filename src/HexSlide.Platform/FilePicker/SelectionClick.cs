namespace HexSlide.Platform.FilePicker;

/// <summary>What a click on a file browser row does to the selection, by the modifier held when it was pressed.</summary>
public enum SelectionClick
{
    /// <summary>A plain click: the entry alone.</summary>
    Replace,

    /// <summary>Ctrl+click: the entry added or taken away.</summary>
    Toggle,

    /// <summary>Shift+click: the run from the entry last clicked.</summary>
    Extend,
}
