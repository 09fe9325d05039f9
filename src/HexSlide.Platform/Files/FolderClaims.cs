using HexSlide.Platform.Diagnostics;

namespace HexSlide.Platform.Files;

/// <summary>
/// The folders this process holds a lock on, and whether it still does. A lock is one per process by
/// nature, so this list is process-wide. Once a claim is found lost (its lock file removed, so another
/// game may be writing there now) this game writes no more files there: <see cref="AtomicFile"/> asks
/// before every write, and the first refusal says so in one warning.
/// </summary>
public static class FolderClaims
{
    private static readonly object Gate = new();
    private static readonly List<Claim> Held = [];

    /// <summary>Claims <paramref name="folder"/> while the returned object lives.</summary>
    /// <param name="stillHeld">Asked before each write into the folder; false once the lock is gone.</param>
    /// <param name="lostMessage">The one warning said when the claim is first found lost.</param>
    public static IDisposable Hold(string folder, Func<bool> stillHeld, string lostMessage)
    {
        var claim = new Claim(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar, stillHeld, lostMessage);
        lock (Gate)
        {
            Held.Add(claim);
        }

        return claim;
    }

    /// <exception cref="FolderClaimLostException"><paramref name="fullPath"/> lies in a folder whose claim is lost.</exception>
    public static void Check(string fullPath)
    {
        Claim? lost = null;
        lock (Gate)
        {
            foreach (var claim in Held)
            {
                if (fullPath.StartsWith(claim.Folder, StringComparison.Ordinal) && !claim.StillHolds(out var first))
                {
                    lost = claim;
                    if (first)
                    {
                        Log.Warning(claim.LostMessage);
                    }

                    break;
                }
            }
        }

        if (lost is not null)
        {
            throw new FolderClaimLostException(fullPath, lost.LostMessage);
        }
    }

    private sealed class Claim(string folder, Func<bool> stillHeld, string lostMessage) : IDisposable
    {
        private bool _lost;

        public string Folder { get; } = folder;

        public string LostMessage { get; } = lostMessage;

        /// <param name="firstLoss">True only the first time it is found lost.</param>
        public bool StillHolds(out bool firstLoss)
        {
            firstLoss = false;
            if (_lost)
            {
                return false;
            }

            if (stillHeld())
            {
                return true;
            }

            _lost = firstLoss = true;
            return false;
        }

        public void Dispose()
        {
            lock (Gate)
            {
                Held.Remove(this);
            }
        }
    }
}
