using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>What fills the main menu's dialog pages; each builder gets the page's empty body. None leaves a body empty.</summary>
public sealed class MenuPageContents
{
    public Action<Transform>? Settings { get; init; }

    public Action<Transform>? Records { get; init; }

    public Action<Transform>? Pictures { get; init; }
}
