using HexNew;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Profile;

namespace HexSlide.ProfileChurn;

/// <summary>
/// Fills the game's data assets from the profile of the folder given, as the game does at start, then
/// ranks times, saves settings, stores boards and grants achievements without pause, every change
/// written through the game's own profile sync, until it is killed (or after the seconds given).
/// Prints "churning" once the first change is on disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: HexSlide.ProfileChurn DATA_FOLDER [SECONDS]");
            return 2;
        }

        var folder = args[0];
        var seconds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
        var engine = new Engine(1);
        var assets = new GameAssets();
        using var sync = new ProfileSync(ProfileStore.Open(folder, () => DateTime.Now, ownsFolder: true), assets, engine, Path.Combine(folder, "Images", "PuzzleImages"));
        sync.Fill();

        var ends = Environment.TickCount64 + seconds * 1000L;
        for (var i = 0; Environment.TickCount64 < ends; i++)
        {
            Change(assets, engine, i);
            if (i == 0)
            {
                // The writes leave on a writer thread: say so only once the first one is on disk, so an
                // early kill still finds a profile to check.
                var profile = Path.Combine(folder, ProfileFile.FileName);
                while (!File.Exists(profile) && Environment.TickCount64 < ends)
                {
                    Thread.Sleep(1);
                }

                Console.Out.WriteLine("churning");
                Console.Out.Flush();
            }
        }

        return 0;
    }

    private static void Change(GameAssets assets, Engine engine, int i)
    {
        int size = 5 + 2 * (i % 3);
        switch (i % 4)
        {
            case 0:
                assets.PuzzleRanks.RankScore(size, 1000f - i * 0.01f);
                break;
            case 1:
                assets.Settings.Save(40 + i % 160, i % 11, i % 2 == 0 ? 60 : -1);
                engine.Motion.Reduced = i % 8 == 1;
                EventCenter.Broadcast(EventType.updateSetting);
                break;
            case 2:
                var count = ProfileCheck.CellsOf(size);
                var cells = Enumerable.Range(0, count).Select(c => new OffsetCoord(c % size, c / size)).ToList();
                var offsets = Enumerable.Range(0, count).Select(c => new Vec2((c + i) % count * 0.01f, 0.5f)).ToList();
                var holes = Enumerable.Range(0, count).Select(c => c == i % count).ToList();
                assets.PuzzleSaves.Save(cells, offsets, holes, i % 4, size);
                break;
            default:
                var all = assets.Achievements.AchieveDatas;
                assets.Achievements.SetAchieveData(all[i % all.Count], i % 3 != 0);
                break;
        }
    }
}
