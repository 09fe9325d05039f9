using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Objects;

/// <summary>
/// A node of the scene tree: a name, an active flag, a transform and the components attached to it.
/// Hooks of its components run as the engine's lifecycle rules say; destruction waits for the end of
/// the frame, so until then the object is still a child of its parent.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates a root object, or a child of <paramref name="parent"/>, in the current engine.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, o => new Transform(o))
    {
    }

    /// <summary>Creates an object whose transform comes from <paramref name="transformFactory"/> (UI rectangles).</summary>
    public SceneObject(string name, Transform? parent, Func<SceneObject, Transform> transformFactory)
    {
        Engine = parent?.Owner.Engine ?? Engine.Current
            ?? throw new InvalidOperationException("No engine is running: create an Engine before scene objects.");
        Name = name;
        Transform = transformFactory(this);
        Engine.Objects.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPosition: false);
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>Free-form tag for finding objects, "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active and the object is not destroyed.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once the object has been destroyed at the end of a frame (or at once).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True between <see cref="Destroy"/> and the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when the object's root is kept across scene loads.</summary>
    public bool SurvivesSceneLoads => Root.KeptAcrossLoads;

    internal bool KeptAcrossLoads { get; set; }

    /// <summary>True from creation inside a template or scene build until that build ends.</summary>
    internal bool UnderConstruction { get; set; }

    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t.Owner;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMayHaveChanged(wasActive);
    }

    /// <summary>
    /// Adds a component. On a live object that stands active its create and enable hooks run at once; on
    /// an object being built (in a scene or template build) they wait until the build ends; on an
    /// inactive object they wait until it becomes active.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    /// <summary>The first component of the kind on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Marks the object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy() => Engine.Objects.Destroy(this);

    public override string ToString() => Name;

    internal void OnParentChanged() => Engine.Objects.OnParentChanged(this);

    /// <summary>Re-evaluates the active state of this subtree and runs enable or disable hooks where it flipped.</summary>
    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        bool nowActive = ComputeActiveInHierarchy();
        if (UnderConstruction)
        {
            // Hooks of a tree under construction run once the whole tree stands.
            RefreshActiveFlagsSilently();
            return;
        }

        if (nowActive == wasActive)
        {
            return;
        }

        if (nowActive)
        {
            // The whole subtree stands active before the first hook runs, so a hook that makes objects
            // under a child it has not reached yet starts them at once, as every clone starts.
            RefreshActiveFlagsSilently();
            Activate();
        }
        else
        {
            Deactivate();
        }
    }

    internal void Attach(Component component)
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.GameObject.Name}'.");
        }

        component.Bind(this);
        _components.Add(component);
        if (ActiveInHierarchy && !UnderConstruction)
        {
            component.RunCreate();
            component.RunEnableIfEnabled();
        }
    }

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>Runs create and enable hooks of the active part of this subtree (after a deferred build).</summary>
    internal void Activate()
    {
        if (UnderConstruction)
        {
            // Its hooks run when its build ends.
            RefreshActiveFlagsSilently();
            return;
        }

        ActiveInHierarchy = true;
        // A snapshot, because a hook may add components or children while we walk.
        foreach (var component in _components.ToArray())
        {
            if (!ActiveInHierarchy)
            {
                return;
            }

            component.RunCreate();
            component.RunEnableIfEnabled();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            if (child.Owner._activeSelf && ActiveInHierarchy && child.Parent == Transform)
            {
                child.Owner.Activate();
            }
        }
    }

    /// <summary>Runs the create and enable hooks of this object's own components (after its build).</summary>
    internal void StartOwnComponents()
    {
        foreach (var component in _components.ToArray())
        {
            if (!ActiveInHierarchy)
            {
                return;
            }

            component.RunCreate();
            component.RunEnableIfEnabled();
        }
    }

    internal void Deactivate()
    {
        ActiveInHierarchy = false;
        foreach (var component in _components.ToArray())
        {
            component.RunDisable();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            if (child.Owner.ActiveInHierarchy)
            {
                child.Owner.Deactivate();
            }
        }
    }

    /// <summary>Sets the active flags of a subtree built with hooks deferred, without running any hook.</summary>
    internal void RefreshActiveFlagsSilently()
    {
        ActiveInHierarchy = ComputeActiveInHierarchy();
        foreach (var child in Transform.Children)
        {
            child.Owner.RefreshActiveFlagsSilently();
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    internal void DestroyComponents()
    {
        foreach (var component in _components.ToArray())
        {
            component.RunDestroy();
        }
    }

    private bool ComputeActiveInHierarchy() =>
        !IsDestroyed && _activeSelf && (Transform.Parent is null || Transform.Parent.Owner.ActiveInHierarchy);

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.Owner.CollectInChildren(found, includeInactive);
        }
    }
}
