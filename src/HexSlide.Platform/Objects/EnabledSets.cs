namespace HexSlide.Platform.Objects;

/// <summary>
/// Per-engine lists of enabled components of the kinds systems walk every frame (cameras, colliders,
/// renderers, canvases), so those systems find them without searching the scene tree.
/// </summary>
public sealed class EnabledSets
{
    private readonly Dictionary<Type, object> _sets = [];

    public EnabledSet<T> Of<T>() where T : Component
    {
        if (!_sets.TryGetValue(typeof(T), out var set))
        {
            set = new EnabledSet<T>();
            _sets[typeof(T)] = set;
        }

        return (EnabledSet<T>)set;
    }

    public void Add<T>(T component) where T : Component => Of<T>().Add(component);

    public void Remove<T>(T component) where T : Component => Of<T>().Remove(component);
}
