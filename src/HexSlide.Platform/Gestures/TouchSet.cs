namespace HexSlide.Platform.Gestures;

/// <summary>The fingers a recogniser follows, up to <see cref="Capacity"/>, with their centre; allocates nothing per frame.</summary>
internal sealed class TouchSet
{
    public const int Capacity = 10;

    private readonly int[] _ids = new int[Capacity];
    private readonly float[] _x = new float[Capacity];
    private readonly float[] _y = new float[Capacity];

    /// <summary>How many followed fingers are down after the last update.</summary>
    public int DownCount { get; private set; }

    public (float X, float Y) Centre
    {
        get
        {
            if (DownCount == 0)
            {
                return (0f, 0f);
            }

            float x = 0f, y = 0f;
            for (int i = 0; i < DownCount; i++)
            {
                x += _x[i];
                y += _y[i];
            }

            return (x / DownCount, y / DownCount);
        }
    }

    public (float X, float Y) this[int index] => (_x[index], _y[index]);

    /// <summary>The centre of the last update's fingers, those that lifted in it included at their last positions.</summary>
    public (float X, float Y) CentreWithLifted { get; private set; }

    /// <summary>Takes in one frame: new fingers join while there is room, lifted ones leave. True when the set changed.</summary>
    public bool Update(List<GestureTouch> touches, int limit = Capacity)
    {
        bool changed = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            int at = IndexOf(touch.Id);
            if (at < 0)
            {
                if (!touch.IsDown || DownCount >= Math.Min(limit, Capacity))
                {
                    continue;
                }

                at = DownCount++;
                _ids[at] = touch.Id;
                changed = true;
            }

            _x[at] = touch.X;
            _y[at] = touch.Y;
        }

        CentreWithLifted = Centre;
        for (int i = 0; i < touches.Count; i++)
        {
            if (!touches[i].IsDown && IndexOf(touches[i].Id) is var at and >= 0)
            {
                RemoveAt(at);
                changed = true;
            }
        }

        return changed;
    }

    public void Clear() => DownCount = 0;

    private int IndexOf(int id)
    {
        for (int i = 0; i < DownCount; i++)
        {
            if (_ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void RemoveAt(int index)
    {
        for (int i = index; i < DownCount - 1; i++)
        {
            _ids[i] = _ids[i + 1];
            _x[i] = _x[i + 1];
            _y[i] = _y[i + 1];
        }

        DownCount--;
    }
}
