using System.Globalization;
using System.Text.Json;
using HexSlide.Content;
using HexSlide.Frame;
using SkiaSharp;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>A seeded 2048 game on the small board played with the keys in the real window to its end, and its score in the menu's records.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class Game2048WindowTests(VirtualScreen screen) : IDisposable
{
    private const string OverPrefix = "2048：游戏结束，得分 ";

    // The rows' digits, in the theme's title colour (0.93, 0.89, 0.8), with room for anti-aliasing.
    private static readonly SKColor Digits = new(237, 227, 204);
    private const int Tolerance = 40;

    private readonly string _folder = Directory.CreateTempSubdirectory("hexslide-2048-window-").FullName;

    [WindowFact]
    public void A_game_played_with_the_keys_ends_and_its_score_stands_first_in_the_records()
    {
        // With reduced motion the tiles jump, so every key is a move and the game ends sooner.
        var folders = new GameFolders();
        Directory.CreateDirectory(folders.Data);
        File.WriteAllText(Path.Combine(folders.Data, "profile.json"), "{\"settings\": {\"reducedMotion\": true}}");
        using var app = DesktopApp.Start(screen.Display, folders, "--scene", "Game2048", "--size", "5", "--seed", "2048");
        app.WaitForLine("2048：新游戏 5X5");
        app.WaitForFirstFrame();

        // Round and round the six keys.
        string[] keys = ["d", "e", "w", "a", "z", "x", "d", "e", "w", "a", "z", "x"];
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(3);
        while (!app.LogLines().Any(l => l.StartsWith(OverPrefix, StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline && !app.HasExited, $"no game over in time; the log:\n{app.LogText}");
            app.Keys(keys);
        }

        var over = app.WaitForLineStarting(OverPrefix);
        int score = int.Parse(over[OverPrefix.Length..], CultureInfo.InvariantCulture);
        Assert.True(score > 0, app.LogText);

        // The end panel's way back, the main page's records, and the 2048 best scores, each tapped once the screen has settled.
        app.WaitForSettledAfter(over);
        app.Tap(370, 560);
        app.WaitForSettledAfter(SceneLoadManager.ChangeDonePrefix + GameMainMenuScene.Name);
        app.Tap(270, 720);
        app.WaitForSettledAfter("Page shown: RecordsPage");
        app.Tap(270, 427);
        app.WaitForLine("Page shown: Ranks2048MenuPage");
        app.WaitForSettledAfter(RankPage.RowsShownPrefix + "5X5");

        // The first place holds the game's digits, the second only a 0.
        var file = Path.Combine(_folder, "records.png");
        app.SaveScreen(file);
        using var shot = SKBitmap.Decode(file);
        var first = DigitPixels(shot, 150, 195, 450, 232);
        var second = DigitPixels(shot, 150, 258, 450, 295);

        Assert.True(first > 2 * second && second > 0, $"digit pixels: first place {first}, second {second}");

        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());
        using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.Folders.Data, "profile.json")));
        Assert.Equal(score, profile.RootElement.GetProperty("bestScores2048").GetProperty("5")[0].GetInt32());
        using var scores = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.Folders.Data, "Player_Score.json")));
        Assert.Equal(score, scores.RootElement.GetProperty("list")[0].GetProperty("score").GetInt32());
    }

    private static int DigitPixels(SKBitmap shot, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var pixel = shot.GetPixel(x, y);
                if (Math.Abs(pixel.Red - Digits.Red) <= Tolerance && Math.Abs(pixel.Green - Digits.Green) <= Tolerance && Math.Abs(pixel.Blue - Digits.Blue) <= Tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
