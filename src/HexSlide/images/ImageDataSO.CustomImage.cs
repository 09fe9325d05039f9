using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.FilePicker;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Images;

public sealed partial class ImageDataSO
{
    /// <summary>One custom picture slot: the path of its PNG file and the size it was stored at, or empty.</summary>
    public sealed class CustomImage
    {
        public string textureFileName;

        public bool texHasBool;

        public Vec2i textureSize;

        /// <summary>An empty slot.</summary>
        public CustomImage()
        {
            textureFileName = "";
            textureSize = new Vec2i(0, 0);
        }

        /// <summary>A full slot; writes <paramref name="bytes"/> as its file in the custom picture folder.</summary>
        /// <exception cref="IOException">The folder or the file cannot be written.</exception>
        /// <exception cref="UnauthorizedAccessException">The folder is read-only.</exception>
        public CustomImage(string fileName, byte[] bytes, Vec2i textureSize)
        {
            var folder = FilePathSO.CustomImagePath;
            textureFileName = Path.Combine(folder, fileName);
            Log.Info(My_Tool.PathCreat(textureFileName));

            FileBrowserHelpers.WriteBytesToFile(textureFileName, bytes);
            this.textureSize = textureSize;
            texHasBool = true;
        }

        /// <summary>A full slot for a picture file already stored (found again at start).</summary>
        public static CustomImage Existing(string path, Vec2i textureSize) => new()
        {
            textureFileName = path,
            textureSize = textureSize,
            texHasBool = true,
        };

        /// <param name="maxSide">The longest side to keep: the size the picture is drawn or cut at.</param>
        public Texture? LoadCustomImage(int maxSide = PictureDecoder.MaxDecodedSide) =>
            texHasBool ? FileHandling.LoadTextureAllPlantform(textureFileName, textureSize.x, textureSize.y, maxSide) : null;
    }
}
