using System.Globalization;
using System.Text.RegularExpressions;
using HexSlide.Images;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Files;
using HexSlide.Platform.Maths;

namespace HexSlide.Profile;

/// <summary>
/// The chosen picture and the custom picture slots of each board size's image set, written back
/// whenever a set changes. The pictures stay PNG files in the custom picture folder: at start each set
/// gets its slots back, and a picture file the profile has never listed (a profile lost or put aside)
/// is found again and offered to every size, so no picture the player made is ever out of reach. A
/// picture taken out of a set stays out (its file stays too, as the set leaves it). A slot is dropped only
/// when its file is gone for sure, never because its folder could not be read in one run.
/// </summary>
public sealed partial class PicturesSync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly IReadOnlyDictionary<int, ImageDataSO> _sets;
    private readonly string _folder;
    private readonly Dictionary<int, Action> _listeners = [];

    /// <param name="sets">The image set of each board width.</param>
    /// <param name="folder">The custom picture folder.</param>
    public PicturesSync(ProfileStore store, IReadOnlyDictionary<int, ImageDataSO> sets, string folder)
    {
        _store = store;
        _sets = sets;
        _folder = folder;
    }

    public void Fill()
    {
        var known = new HashSet<string>(_store.Document.knownPictureFiles, StringComparer.Ordinal);
        foreach (var (size, set) in _sets)
        {
            RestoreSlots(Key(size), set, known);
        }

        var found = FindUnknown(known);
        foreach (var (size, set) in _sets)
        {
            set.hasCustomImage = set.customImages.Count > 0;
            RestoreChoice(Key(size), set);
            Action listener = () => Take(size);
            _listeners[size] = listener;
            set.onChanged.AddListener(listener);
        }

        if (found)
        {
            // Listed at once, so that a picture found again and later taken out of a set stays out.
            foreach (var size in _sets.Keys)
            {
                Take(size);
            }
        }
    }

    /// <summary>Copies the set of <paramref name="size"/> into the profile and writes it.</summary>
    public void Take(int size)
    {
        var set = _sets[size];
        var key = Key(size);
        _store.Document.pictures[key] = set.currentUseImageIndex;
        _store.Document.customPictures[key] = set.customImages
            .Where(slot => slot.texHasBool)
            .Select(slot => new ProfileCustomPicture { file = Path.GetFileName(slot.textureFileName), width = slot.textureSize.x, height = slot.textureSize.y })
            .ToList();
        var known = _store.Document.knownPictureFiles;
        foreach (var slot in _store.Document.customPictures[key])
        {
            if (!known.Contains(slot.file))
            {
                known.Add(slot.file);
            }
        }

        _store.Save();
    }

    public void Dispose()
    {
        foreach (var (size, listener) in _listeners)
        {
            _sets[size].onChanged.RemoveListener(listener);
        }
    }

    private static string Key(int size) => size.ToString(CultureInfo.InvariantCulture);

    private void RestoreSlots(string key, ImageDataSO set, HashSet<string> known)
    {
        foreach (var slot in _store.Document.customPictures.GetValueOrDefault(key) ?? [])
        {
            var path = Path.Combine(_folder, slot.file);
            if (FileKind.IsGone(path))
            {
                Log.Warning($"Profile: the custom picture {path} of size {key} is no longer there; its slot was dropped.");
                continue;
            }

            if (FileKind.Behind(path) == FileKind.Kind.Missing)
            {
                // Perhaps only this run cannot reach it: the slot, and the choice of it, stay for the next.
                Log.Warning($"Profile: the custom picture {path} of size {key} cannot be reached this run; its slot stays.");
            }

            set.customImages.Add(ImageDataSO.CustomImage.Existing(path, new Vec2i(slot.width, slot.height)));
            known.Add(slot.file);
        }
    }

    /// <returns>True when a picture was found again.</returns>
    private bool FindUnknown(HashSet<string> known)
    {
        string[] files;
        try
        {
            files = Directory.Exists(_folder) ? Directory.GetFiles(_folder, CustomImageNames.Prefix + "*" + CustomImageNames.Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The custom picture folder {_folder} cannot be read ({e.Message}); its pictures are not offered this run.");
            return false;
        }

        var found = false;
        foreach (var path in files.OrderBy(NumberOf))
        {
            var file = Path.GetFileName(path);
            if (known.Contains(file) || NumberOf(path) < 0)
            {
                continue;
            }

            if (PngSize.Of(path) is not { } size)
            {
                Log.Warning($"The custom picture {path} is not a PNG picture; it is left as it is and not offered.");
                continue;
            }

            foreach (var set in _sets.Values)
            {
                set.customImages.Add(ImageDataSO.CustomImage.Existing(path, size));
            }

            Log.Info($"Found the custom picture {path} again; every board size offers it.");
            found = true;
        }

        return found;
    }

    private void RestoreChoice(string key, ImageDataSO set)
    {
        if (!_store.Document.pictures.TryGetValue(key, out var index))
        {
            return;
        }

        if (index >= set.ImageDataSOAllTexCount)
        {
            Log.Warning($"Profile: picture {index} for size {key} does not exist (the set has {set.ImageDataSOAllTexCount}); the start's choice stays.");
            _store.Document.pictures.Remove(key);
            return;
        }

        set.currentUseImageIndex = index;
    }

    /// <summary>The number in a custom picture's file name ("自定义图片12.png" is 12); -1 for other names.</summary>
    private static int NumberOf(string path)
    {
        var match = CustomFileName().Match(Path.GetFileName(path));
        return match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;
    }

    [GeneratedRegex(@"^自定义图片(\d{1,9})\.png$")]
    private static partial Regex CustomFileName();
}
