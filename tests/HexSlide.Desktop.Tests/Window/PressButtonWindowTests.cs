using System.Globalization;
using System.Text.RegularExpressions;

namespace HexSlide.Desktop.Tests.Window;

/// <summary>The press button of the touch test scene under the real mouse: a click steps by one, a hold steps faster.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed partial class PressButtonWindowTests(VirtualScreen screen)
{
    // The "+" button stands 280 reference pixels right of and 620 below the centre: at half scale in a 540 x 960 window.
    private const int PlusX = 270 + 140;
    private const int PlusY = 480 + 310;

    [WindowFact]
    public void Holding_the_mouse_on_the_plus_button_steps_the_number_faster_than_clicking()
    {
        using var app = DesktopApp.Start(screen.Display, "--scene", "TouchTest", "--windowed", "540x960");
        app.WaitForFirstFrame();

        app.Tap(PlusX, PlusY);
        app.WaitForLine("Number: 1");
        // A hold lasts as long as the finger rests, by its nature: it ends once the game has stepped three times.
        app.Hold(PlusX, PlusY, lines => lines.Count(l => NumberLine().IsMatch(l)) >= 4, "three steps of the hold");
        app.RequestClose();
        Assert.Equal(0, app.WaitForExit());

        var log = app.LogText;
        var numbers = NumberLine().Matches(log).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(numbers.Count >= 4, $"expected a click and at least three hold steps; the game logged:\n{log}");
        Assert.Equal(1, numbers[0]);
        var holdSteps = numbers.Zip(numbers.Skip(1), (a, b) => b - a).ToList();
        // Each repetition of the hold adds ten taps' worth, and the release that ends the hold adds nothing.
        Assert.All(holdSteps, step => Assert.Equal(10, step));
        Assert.True(numbers[^1] >= 31, $"the hold reached only {numbers[^1]}");
    }

    [GeneratedRegex(@"^Number: (-?\d+)$", RegexOptions.Multiline)]
    private static partial Regex NumberLine();
}
