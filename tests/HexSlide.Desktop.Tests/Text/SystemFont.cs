using HexSlide.Desktop.Text;

namespace HexSlide.Desktop.Tests.Text;

/// <summary>The machine's CJK font, as the game finds it; ./test installs fonts-wqy-microhei.</summary>
public static class SystemFont
{
    private static readonly Lazy<FontChoice> Choice = new(() => FontLocator.Choose(null));

    public static FontChoice Cjk
    {
        get
        {
            Assert.True(Choice.Value.CoversCjk, $"no CJK font on this machine: apt-get install {FontLocator.CjkPackage}");
            return Choice.Value;
        }
    }
}
