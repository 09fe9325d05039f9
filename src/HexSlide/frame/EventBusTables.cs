namespace HexSlide.Frame;

/// <summary>The tables of one engine's two event buses, so that each game (each test's engine) has buses of its own.</summary>
internal sealed class EventBusTables
{
    public CallBackTable Plain { get; } = new();

    public CallBackTable WithResult { get; } = new();
}
