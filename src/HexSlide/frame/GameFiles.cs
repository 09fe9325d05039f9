using HexSlide.Platform.Files;

namespace HexSlide.Frame;

/// <summary>
/// The run's file store (data folder and content folder), set once by the host before the first scene,
/// so that the static toolbox reaches the same folders as everything else.
/// </summary>
public static class GameFiles
{
    private static FileStore? _store;

    public static FileStore Store
    {
        get => _store ?? throw new InvalidOperationException("The file store is not set: the host sets GameFiles.Store before the first scene.");
        set => _store = value;
    }
}
