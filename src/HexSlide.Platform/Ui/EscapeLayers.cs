using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Input;
using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Esc as one rule: it closes the topmost open <see cref="ClosableLayer"/> (the file browser, a key help,
/// an overlay), and only when none is open does the press reach the screen's own back action. It runs in
/// the input phase, before any component reads the keys, and takes the press it uses, so one Esc never
/// closes a layer and leaves the screen under it too. Topmost is the highest canvas order; between
/// equals, the layer opened last.
/// </summary>
public sealed class EscapeLayers : IFrameStage
{
    /// <summary>The log line of a layer closed by Esc, before the layer's name.</summary>
    public const string ClosesPrefix = "Esc closes ";

    /// <summary>The log line of a layer that opens, before its name: from then on Esc closes it first.</summary>
    public const string OpensPrefix = "Layer open: ";

    private readonly List<ClosableLayer> _open = [];

    private EscapeLayers()
    {
    }

    /// <summary>The open layers, in the order they opened.</summary>
    public IReadOnlyList<ClosableLayer> Open => _open;

    /// <summary>The engine's layers, installed into its input phase on first use.</summary>
    public static EscapeLayers For(Engine engine)
    {
        if (engine.GetInputStage<EscapeLayers>() is { } existing)
        {
            return existing;
        }

        var layers = new EscapeLayers();
        engine.AddInputStage(layers);
        return layers;
    }

    /// <summary>The layer Esc closes next, or none.</summary>
    public ClosableLayer? Topmost
    {
        get
        {
            ClosableLayer? top = null;
            foreach (var layer in _open)
            {
                if (top is null || layer.Order >= top.Order)
                {
                    top = layer;
                }
            }

            return top;
        }
    }

    public void Run(Engine engine)
    {
        if (_open.Count == 0 || !engine.Keys.WasPressed(Key.Escape) || Topmost is not { } top)
        {
            return;
        }

        engine.Keys.Consume(Key.Escape);
        Log.Info(ClosesPrefix + top.Name);
        top.Close();
    }

    internal void Opened(ClosableLayer layer)
    {
        _open.Remove(layer);
        _open.Add(layer);
        Log.Info(OpensPrefix + layer.Name);
    }

    internal void Closed(ClosableLayer layer) => _open.Remove(layer);
}
