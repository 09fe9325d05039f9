namespace HexSlide.Platform.Ui;

/// <summary>Which way the screen stands; each way has its own reference resolution.</summary>
public enum ScreenOrientation
{
    /// <summary>Taller than wide, or square.</summary>
    Portrait,

    /// <summary>Wider than tall.</summary>
    Landscape,
}
