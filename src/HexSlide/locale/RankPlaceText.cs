namespace HexSlide.Locale;

/// <summary>What the finish screen says of a time's place in the best times: "新纪录！" for the best, "第 2 名" for the others.</summary>
public static class RankPlaceText
{
    /// <param name="place">0 for the best; below 0 when the time entered no place, which says nothing.</param>
    public static string Of(int place) => place switch
    {
        < 0 => string.Empty,
        0 => Texts.Get(TextKey.FinishNewBest),
        _ => Texts.Format(TextKey.FinishPlace, place + 1),
    };
}
