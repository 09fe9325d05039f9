using System.Text.Json;
using System.Text.Json.Serialization;

namespace HexSlide.Profile;

/// <summary>
/// The profile's serializer code, generated at build time: reading and writing the profile then needs no
/// reflection, which would cost the start-up tens of milliseconds on the way to the first frame.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(ProfileDocument))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext;
