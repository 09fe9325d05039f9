namespace HexSlide.Desktop.Tests.Window;

/// <summary>Window tests share one virtual screen and run one at a time on it.</summary>
[CollectionDefinition(Name)]
public sealed class VirtualScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "virtual screen";
}
