using HexSlide.Platform.Objects;

namespace HexSlide.Platform.World;

/// <summary>
/// Draws a mesh at its object's transform with a list of materials (the first fills the mesh; further
/// ones are drawn over it in order, as effect layers such as a dissolve). <see cref="Materials"/> hands
/// out this renderer's own copies on first use, so parameters set on one object never show on another.
/// Switching the component off hides the mesh.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _shared = [];
    private bool _ownsCopies;

    public Mesh? Mesh { get; set; }

    /// <summary>Larger values are drawn later (on top); equal values keep the order of the scene tree.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The materials as authored, possibly shared with other renderers.</summary>
    public Material[] SharedMaterials
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsCopies = false;
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsCopies)
            {
                _shared = Array.ConvertAll(_shared, m => new Material(m));
                _ownsCopies = true;
            }

            return _shared;
        }
    }

    /// <summary>This renderer's own copy of its first material.</summary>
    public Material? Material => Materials.Length > 0 ? Materials[0] : null;

    protected override void OnEnable() => Engine.Enabled.Add(this);

    protected override void OnDisable() => Engine.Enabled.Remove(this);
}
