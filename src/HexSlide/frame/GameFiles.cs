using HexSlide.Platform.Files;
using HexSlide.Platform.Loop;

namespace HexSlide.Frame;

/// <summary>
/// The run's file store (data folder and content folder), set once by the host before the first scene,
/// so that the static toolbox reaches the same folders as everything else. It is the store of the
/// engine running on this thread, so games side by side (tests) keep their own folders.
/// </summary>
public static class GameFiles
{
    private static readonly EngineLocal<FileStore?> Stores = new(() => null);

    public static FileStore Store
    {
        get => Stores.Value ?? throw new InvalidOperationException("The file store is not set: the host sets GameFiles.Store before the first scene.");
        set => Stores.Value = value;
    }
}
