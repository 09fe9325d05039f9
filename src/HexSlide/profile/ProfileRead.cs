namespace HexSlide.Profile;

/// <summary>The profile read at start, and what the player should be told about it, if anything.</summary>
/// <param name="Document">The profile, or the defaults when there was none or it could not be read.</param>
/// <param name="Problem">A sentence for the player when the file could not be used; none otherwise.</param>
/// <param name="Writable">False when a file stands there that may still be readable later (it must not be overwritten).</param>
public sealed record ProfileRead(ProfileDocument Document, string? Problem, bool Writable);
