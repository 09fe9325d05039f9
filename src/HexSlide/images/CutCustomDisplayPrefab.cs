using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;

namespace HexSlide.Images;

/// <summary>One entry of the cutter's list of custom pictures: shows the slot's picture; a click selects the
/// slot, and the selected slot's entry wears a mark.</summary>
public sealed class CutCustomDisplayPrefab : Component
{
    public Button button = null!;

    public Image image = null!;

    public int index;

    public CuitBitMap cuitBitMap = null!;

    /// <summary>Shown while this entry's slot is the cutter's selected one.</summary>
    public SceneObject selectedMark = null!;

    public void OnCreat(CuitBitMap cuitBitMap, int index, Texture? texture)
    {
        this.cuitBitMap = cuitBitMap;
        this.index = index;
        // Filled before the entry is first enabled when its list is built while still hidden.
        image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"The list entry '{Name}' needs an image control.");
        image.Sprite = FileHandling.TextureToSprite(texture);
    }

    public void MarkSelected(bool selected) => selectedMark.SetActive(selected);

    public void OnClick()
    {
        // Must precede LoadTex, which picks the slot by this index.
        cuitBitMap.index = index;
        cuitBitMap.LoadTex();
    }

    protected override void OnEnable()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"The list entry '{Name}' needs a button.");
        image = GetComponent<Image>() ?? throw new InvalidOperationException($"The list entry '{Name}' needs an image control.");
        button.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable() => button.OnClick.RemoveListener(OnClick);
}
