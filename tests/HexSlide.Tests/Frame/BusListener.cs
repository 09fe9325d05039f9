/*
 * Gives event tests a callback owner whose methods cover several argument shapes and write each
 * call as a line of text. Listeners that share one journal list leave their lines there in call
 * order, so a test can check who was called, with what and in which sequence.
 */
using HexNew;

namespace HexSlide.Tests.Frame;

/// <summary>A callback owner that writes every call it gets, named after itself, into a shared journal.</summary>
internal sealed class BusListener(string name, List<string> journal)
{
    public void On() => journal.Add(name);

    public void OnText(string text) => journal.Add($"{name}:{text}");

    public void OnTextFlag(string text, bool flag) => journal.Add($"{name}:{text},{flag}");

    public void OnFloat(float time) => journal.Add($"{name}:{time}");

    public void OnInt(int value) => journal.Add($"{name}:{value}");

    /// <summary>
    /// The column comes before the row, and the flag is written as True or False: a listener named
    /// a, tapped at column 2, row 3 on a hole, writes "a:2,3,True".
    /// </summary>
    public void OnTap(OffsetCoord cell, bool isHole) => journal.Add($"{name}:{cell.col},{cell.row},{isHole}");

    public void On3(int a, string b, bool c) => journal.Add($"{name}:{a},{b},{c}");

    public void On4(int a, int b, int c, int d) => journal.Add($"{name}:{a},{b},{c},{d}");

    public void On5(int a, int b, int c, int d, int e) => journal.Add($"{name}:{a},{b},{c},{d},{e}");

    public void On6(int a, int b, int c, int d, int e, int f) => journal.Add($"{name}:{a},{b},{c},{d},{e},{f}");

    public void On7(int a, int b, int c, int d, int e, int f, int g) => journal.Add($"{name}:{a},{b},{c},{d},{e},{f},{g}");
}
