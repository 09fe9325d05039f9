/*
 * Walks the arguments once from left to right and fills a DesktopOptions, throwing UsageException
 * at the first one it cannot accept. For each argument Split separates the name from a value
 * joined by "=", the switch picks the option, and Value takes the joined value or consumes the
 * next argument. Text, Integer, BoardSize and Window then check that string and convert it where
 * needed. Options not given stay null or false, except that a screenshot brings a default frame
 * limit.
 */
using System.Globalization;

namespace HexSlide.Desktop.Cli;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>, with one clear message for the first bad argument.</summary>
public static class OptionParser
{
    /// <summary>
    /// The text repeats limits that are enforced elsewhere: 600 is ScreenshotFrameLimit, the board
    /// sizes are in BoardSize and the smallest window is WindowFit.Minimum. Change them together.
    /// </summary>
    public const string Usage = """
        Usage: HexSlide.Desktop [options]

          --scene NAME        start in the named scene
          --size 5|7|9        board size (cells across)
          --seed N            seed of the shuffle, so a game can be replayed
          --picture N         number of the picture to play
          --data-dir DIR      folder for saved data (also HEXSLIDE_DATA_DIR)
          --font FILE         font file for all text (default: a CJK font found by fontconfig)
          --windowed WxH      window size in pixels, at least 324x576 and at most the screen
                              (default 540x960, smaller where the screen is)
          --screenshot FILE   once the screen has settled (nothing moves any more), save a PNG
                              of the window and end; at frame N of --frames at the latest
                              (default 600), with a warning; exit code 1 when it cannot be saved
          --frames N          draw N frames, then end (with --screenshot: at most N)
          --no-shuffle        build the board solved
          --write-icons DIR   write the game's icons (48 to 256 pixels) into the icon theme
                              folder DIR, as SIZExSIZE/apps/io.github.hexslide.HexSlide.png, and end
          --help              show this text
        """;

    /// <summary>The frames a screenshot waits at most for the screen to settle when --frames is not given.</summary>
    public const int ScreenshotFrameLimit = 600;

    /// <summary>
    /// Inclusive limit for each side on its own; the screen's real size plays no part in parsing.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <exception cref="UsageException">An unknown option, a missing value or a value out of range.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        // Holds names without their values, so "--seed=1 --seed 2" counts as a repeat. Case
        // matters, and -h and --help are two different names.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!seen.Add(name))
            {
                throw new UsageException($"{name} is given more than once.");
            }

            switch (name)
            {
                // Parsing carries on after this, so a bad argument later in the line still throws.
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--no-shuffle":
                    NoValue(name, inlineValue);
                    options.NoShuffle = true;
                    break;
                case "--scene":
                    options.Scene = Text(name, Value(args, ref i, name, inlineValue, "a scene name"));
                    break;
                case "--size":
                    options.Size = BoardSize(Value(args, ref i, name, inlineValue, "5, 7 or 9"));
                    break;
                case "--seed":
                    // The lowest int as minimum means no lower bound, so negative seeds are
                    // accepted.
                    options.Seed = Integer(name, Value(args, ref i, name, inlineValue, "a whole number"), int.MinValue);
                    break;
                case "--picture":
                    options.Picture = Integer(name, Value(args, ref i, name, inlineValue, "a picture number"), 0);
                    break;
                case "--data-dir":
                    options.DataDir = Text(name, Value(args, ref i, name, inlineValue, "a folder"));
                    break;
                case "--screenshot":
                    options.ScreenshotFile = Text(name, Value(args, ref i, name, inlineValue, "a PNG file name"));
                    break;
                case "--frames":
                    options.Frames = Integer(name, Value(args, ref i, name, inlineValue, "a number of frames"), 1);
                    break;
                case "--font":
                    options.FontFile = Text(name, Value(args, ref i, name, inlineValue, "a font file"));
                    break;
                case "--write-icons":
                    options.IconFolder = Text(name, Value(args, ref i, name, inlineValue, "an icon theme folder"));
                    break;
                case "--windowed":
                    options.WindowSize = Window(Value(args, ref i, name, inlineValue, "a size such as 540x960"));
                    break;
                // A stray value ends up here as well: in "--size 7 9" the 7 is consumed and the 9
                // is reported as unexpected.
                default:
                    throw new UsageException(name.StartsWith('-')
                        ? $"Unknown option {name}. Run with --help to see the options."
                        : $"Unexpected argument \"{name}\". Run with --help to see the options.");
            }
        }

        // Waits until the loop is over so that --frames counts whether it stands before or after
        // --screenshot. Without a screenshot, Frames stays null.
        if (options.ScreenshotFile is not null && options.Frames is null)
        {
            options.Frames = ScreenshotFrameLimit;
        }

        return options;
    }

    /// <summary>
    /// "--size=7" gives ("--size", "7"), and only the first "=" splits, so "--data-dir=a=b" keeps
    /// "a=b". An argument without leading dashes, or with nothing between "--" and "=", stays
    /// whole. "--scene=" yields an empty value, not null, which callers tell apart from no value.
    /// </summary>
    private static (string Name, string? InlineValue) Split(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Tests for null rather than empty, so "--no-shuffle=" is refused too.
    /// </summary>
    private static void NoValue(string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            throw new UsageException($"{name} takes no value.");
        }
    }

    /// <summary>
    /// A following argument that begins with "--" is taken as the next option, not as the value. A
    /// single dash is let through, so "--seed -5" works; a value that itself begins with "--" needs
    /// the "=" form.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, string what)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value: {what}.");
        }

        // Moves the caller's loop index onto the value, so the loop's own i++ goes on to the
        // argument after it.
        return args[++i];
    }

    /// <summary>
    /// Rejects blank text but returns accepted text untrimmed.
    /// </summary>
    private static string Text(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a value that is not empty.") : value;

    private static int Integer(string name, string value, int min)
    {
        // Allows digits with an optional sign, but no spaces, decimals or group separators. A
        // number too large for an int fails here as well.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            throw new UsageException($"{name} must be a whole number, not \"{value}\".");
        }

        return number >= min ? number : throw new UsageException($"{name} must be at least {min}, not {number}.");
    }

    /// <summary>
    /// Compares the exact text, so "07" and "+7" are refused and the int.Parse cannot fail.
    /// </summary>
    private static int BoardSize(string value) =>
        value is "5" or "7" or "9"
            ? int.Parse(value, CultureInfo.InvariantCulture)
            : throw new UsageException($"--size must be 5, 7 or 9, not \"{value}\".");

    /// <summary>
    /// Expects exactly two parts around an x of either case: "540x960" gives 540 and 960, while
    /// "540x" and "1x2x3" fall through to the last error. NumberStyles.None admits digits only, so
    /// neither side can be negative.
    /// </summary>
    private static WindowSize Window(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            var minimum = Hosting.WindowFit.Minimum;
            if (width > MaxWindowSide || height > MaxWindowSide)
            {
                throw new UsageException($"--windowed sides must be at most {MaxWindowSide} pixels, not {value}.");
            }

            // Both sides must reach the minimum; one that falls short is enough for the error
            // below.
            if (width >= minimum.Width && height >= minimum.Height)
            {
                return new WindowSize(width, height);
            }

            throw new UsageException($"--windowed must be at least {minimum} so the text stays legible, not {value}.");
        }

        throw new UsageException($"--windowed must look like 540x960 (width x height), not \"{value}\".");
    }
}
