using System.Buffers;

namespace HexSlide.Platform.Pictures;

/// <summary>
/// Lets the decoder fill one band of rows while a worker turns, mirrors or averages the band before it,
/// so that work overlaps the decode instead of following it. Two pooled band buffers take turns; one
/// band is worked on at a time, in the order handed over.
/// </summary>
internal sealed class BandPipeline : IDisposable
{
    private readonly byte[][] _bands;
    private readonly Action<byte[], int, int> _work;
    private readonly Action _runHandedBand;
    private Task? _working;
    private int _filling;
    private byte[] _handed = [];
    private int _handedFirstRow;
    private int _handedRows;

    /// <param name="bandBytes">The size of one band.</param>
    /// <param name="work">Works on a band: its buffer, the first stored row in it and its number of rows.</param>
    public BandPipeline(int bandBytes, Action<byte[], int, int> work)
    {
        _bands = [ArrayPool<byte>.Shared.Rent(bandBytes), ArrayPool<byte>.Shared.Rent(bandBytes)];
        _work = work;
        _runHandedBand = () => _work(_handed, _handedFirstRow, _handedRows);
    }

    /// <summary>The buffer to decode the next band into; no worker touches it until it is handed over.</summary>
    public byte[] Band => _bands[_filling];

    /// <summary>Hands the band just decoded into <see cref="Band"/> to the worker, once the band before it is done.</summary>
    public void Hand(int firstRow, int rows)
    {
        Finish();
        _handed = _bands[_filling];
        _handedFirstRow = firstRow;
        _handedRows = rows;
        _working = Task.Run(_runHandedBand);
        _filling = 1 - _filling;
    }

    /// <summary>Waits until every band handed over is done.</summary>
    public void Finish()
    {
        var working = _working;
        _working = null;
        working?.Wait();
    }

    public void Dispose()
    {
        try
        {
            Finish();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(_bands[0]);
            ArrayPool<byte>.Shared.Return(_bands[1]);
        }
    }
}
