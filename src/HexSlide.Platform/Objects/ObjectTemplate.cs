namespace HexSlide.Platform.Objects;

/// <summary>
/// A pattern for scene objects: a builder that makes a fresh tree each time it is cloned. The tree is
/// built with its hooks held back; once it stands under its parent, the create and enable hooks of
/// its components run at once.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    /// <param name="name">The name every clone starts with.</param>
    /// <param name="build">Adds components and children to the fresh root object.</param>
    /// <param name="transformFactory">Makes the root's transform; null for a plain transform.</param>
    public ObjectTemplate(string name, Action<SceneObject> build, Func<SceneObject, Transform>? transformFactory = null)
    {
        Name = name;
        _build = build;
        TransformFactory = transformFactory;
    }

    public string Name { get; }

    public Func<SceneObject, Transform>? TransformFactory { get; }

    /// <summary>
    /// Makes a new tree under <paramref name="parent"/>. With <paramref name="keepWorldPosition"/> false the
    /// template's own position, rotation and scale are taken relative to the parent; with true they are
    /// taken as world values.
    /// </summary>
    public SceneObject Clone(Transform? parent = null, bool keepWorldPosition = false)
    {
        var engine = parent?.Owner.Engine ?? Loop.Engine.Current
            ?? throw new InvalidOperationException("No engine is running: create an Engine before cloning templates.");
        return engine.Objects.Build(() =>
        {
            var root = TransformFactory is null
                ? new SceneObject(Name)
                : new SceneObject(Name, null, TransformFactory);
            _build(root);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, keepWorldPosition);
            }

            return root;
        });
    }
}
