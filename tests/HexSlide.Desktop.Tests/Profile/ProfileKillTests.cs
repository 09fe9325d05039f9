/*
 * Repeatedly starts a separate process that keeps writing a profile, kills it after a short random
 * delay and reads the profile back in this process. All rounds share one folder, so each new
 * writer starts from what the previous kill left behind.
 */
using System.Diagnostics;
using HexSlide.Desktop.Tests.Window;
using HexSlide.Profile;

namespace HexSlide.Desktop.Tests.Profile;

/// <summary>
/// A game killed at random moments while it writes its profile without pause leaves the last whole
/// profile every time (scripts/profile-kill-loop.sh runs the same 200 times).
/// </summary>
public sealed class ProfileKillTests : IDisposable
{
    private const int Kills = 20;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hexslide-kill-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_game_killed_during_writes_leaves_a_whole_profile_each_time()
    {
        // The fixed seed repeats the delays from run to run, though the exact point of each kill
        // still depends on scheduling.
        var random = new Random(15);
        var file = new ProfileFile(_folder.FullName, () => DateTime.Now);
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var churn = StartChurn())
            {
                // Waiting for this line keeps the kill from landing during the runtime's startup,
                // before anything is written.
                Assert.Equal("churning", churn.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(1, 60));
                churn.Kill();
                // Kill only requests the end; the read below must not race with a writer that is
                // still alive.
                churn.WaitForExit();
            }

            var read = file.Read();
            Assert.True(read.Problem is null, $"after kill {kill + 1} the profile is not whole");
            // A missing or blank profile could also read without a problem, so recorded times must
            // be there too.
            Assert.NotEmpty(read.Document.bestTimes);
            Assert.Empty(_folder.GetFiles(ProfileFile.FileName + ".bad-*"));
        }
    }

    private Process StartChurn()
    {
        var start = new ProcessStartInfo(AppLocator.DotnetHost) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(AppLocator.ProfileChurnDll);
        start.ArgumentList.Add(_folder.FullName);
        return Process.Start(start)!;
    }
}
