namespace HexSlide.Platform.Randomness;

/// <summary>
/// The one source of random numbers the game draws from. A seed makes every shuffle and showcase
/// slide reproducible (the desktop build's --seed option reaches it).
/// </summary>
public sealed class RandomSource
{
    private readonly Random _random;

    public RandomSource() => _random = new Random();

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed, when one was given.</summary>
    public int? Seed { get; }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();
}
