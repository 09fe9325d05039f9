/*
 * Polls raylib for a drop, copies its native path list into managed strings and hands them to
 * FileDrops as one batch.
 */
using System.Runtime.InteropServices;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.FilePicker;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>Passes files dropped onto the window to the game, which takes them when its cutter is open.</summary>
public sealed class FileDropFeed
{
    public unsafe void Poll()
    {
        if (!Raylib.IsFileDropped())
        {
            return;
        }

        var dropped = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new List<string>((int)dropped.Count);
            for (int i = 0; i < dropped.Count; i++)
            {
                // A null pointer yields null and is skipped, so the list can be shorter than the
                // count.
                if (Marshal.PtrToStringUTF8((IntPtr)dropped.Paths[i]) is { } path)
                {
                    paths.Add(path);
                }
            }

            Log.Info($"Files dropped on the window: {paths.Count}");
            FileDrops.Add(paths);
        }
        finally
        {
            // Frees raylib's native list even if a step above throws; until then IsFileDropped
            // stays true and the next poll would deliver the same files again.
            Raylib.UnloadDroppedFiles(dropped);
        }
    }
}
