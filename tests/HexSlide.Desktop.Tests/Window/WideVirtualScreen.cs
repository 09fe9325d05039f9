namespace HexSlide.Desktop.Tests.Window;

/// <summary>A virtual screen with room for a full-HD window, for the screens shown in landscape windows up to 1920 x 1080.</summary>
public sealed class WideVirtualScreen() : VirtualScreen(Width, Height)
{
    public new const int Width = 2000;
    public new const int Height = 1200;
}

/// <summary>The landscape window tests share the wide virtual screen and run one at a time on it.</summary>
[CollectionDefinition(Name)]
public sealed class WideVirtualScreenCollection : ICollectionFixture<WideVirtualScreen>
{
    public const string Name = "wide virtual screen";
}
