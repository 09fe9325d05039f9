/*
 * Lays out the puzzle screen at fixed pixel positions and advances its clock and board. The
 * constructor loads textures, so the raylib window has to be open before it runs and until Dispose
 * has finished. Step writes the elapsed time into a character buffer, and Draw reads that buffer.
 */
using System.Numerics;
using Raylib_cs;

namespace HexSlide.PlainDraw;

/// <summary>The puzzle screen as a plain raylib program draws it: the board, the title, the clock, the move count, eight buttons and the hint line.</summary>
public sealed class PlainScreen : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private const string Title = "HexSlide 六角拼图";
    private const string Menu = "‹ 菜单";
    private const string Moves = "步数 0";
    private const string Hint = "点击空格旁边的方块，把它滑进空格";
    private const string Digits = "0123456789:";
    private static readonly string[] Buttons = ["提示", "自动", "撤销", "重做", "编号", "看图", "帮助"];
    private static readonly Color Background = new(28, 30, 36, 255);
    private static readonly Color ButtonFill = new(58, 66, 82, 255);
    private static readonly Color Light = new(236, 230, 214, 255);
    private static readonly Color Muted = new(150, 160, 180, 255);
    private static readonly Color Clock = new(240, 170, 80, 255);

    private readonly PlainText _text;
    private readonly char[] _clock = "00:00:00".ToCharArray();
    private float _seconds;

    /// <param name="rgba">The picture's pixels, four bytes each, rows from the top.</param>
    public PlainScreen(byte[] rgba, int side)
    {
        Board = new PlainBoard(rgba, side);
        // Each size must list the characters later drawn at it, because PlainText skips a glyph it
        // has not rasterised; a new label or size has to be added here too.
        _text = new PlainText([(40, Title), (30, Digits), (20, Menu + Moves + Hint), (22, string.Concat(Buttons))]);
    }

    public PlainBoard Board { get; }

    public void Step(float seconds)
    {
        _seconds += seconds;
        Board.Step(seconds);
        int whole = (int)_seconds;
        // The colons at indexes 2 and 5 stay as they are: 3725 seconds writes 01, 02 and 05,
        // giving 01:02:05.
        Write(0, whole / 3600);
        Write(3, whole / 60 % 60);
        Write(6, whole % 60);
    }

    public void Draw()
    {
        Raylib.ClearBackground(Background);
        Board.Draw();
        Button(new Rectangle(10, 13, 100, 45), Menu, 20);
        Centred(Title, 97, 40, Light);
        Centred(_clock, 175, 30, Clock);
        _text.Draw(Moves, new Vector2(420, 163), 20, Muted);
        for (int i = 0; i < Buttons.Length; i++)
        {
            // A step of 74 leaves 8 pixels between buttons 66 wide; the seventh ends at 14 + 444 +
            // 66 = 524, inside the width of 540.
            Button(new Rectangle(14 + 74 * i, 735, 66, 45), Buttons[i], 22);
        }

        Centred(Hint, 863, 20, Muted);
    }

    public void Dispose()
    {
        Board.Dispose();
        _text.Dispose();
    }

    private void Write(int at, int value)
    {
        // The last % 10 keeps the result a digit, so 100 hours shows as 00.
        _clock[at] = (char)('0' + value / 10 % 10);
        _clock[at + 1] = (char)('0' + value % 10);
    }

    private void Button(Rectangle area, string label, int size)
    {
        Raylib.DrawRectangleRec(area, ButtonFill);
        // A line counts as 1.2 times the text size, so size 22 in a height of 45 starts (45 -
        // 26.4) / 2 = 9.3 below the top edge.
        var at = new Vector2(area.X + (area.Width - _text.Width(label, size)) / 2f, area.Y + (area.Height - size * 1.2f) / 2f);
        _text.Draw(label, at, size, Light);
    }

    private void Centred(ReadOnlySpan<char> text, float middleY, int size, Color colour) =>
        _text.Draw(text, new Vector2((Width - _text.Width(text, size)) / 2f, middleY - size * 0.6f), size, colour);
}
