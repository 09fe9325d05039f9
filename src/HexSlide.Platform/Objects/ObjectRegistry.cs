using HexSlide.Platform.Diagnostics;

namespace HexSlide.Platform.Objects;

/// <summary>
/// The loaded scene objects: the roots in creation order, trees under construction whose hooks are
/// held back, and the objects and components waiting for end-of-frame destruction.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly List<SceneObject> _constructed = [];
    private int _buildDepth;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>True while a template or scene is being built: hooks of its new objects wait until it is complete.</summary>
    private bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Builds a tree with the hooks of its new objects held back, then runs their create and enable
    /// hooks in the order the objects were made, so that components find their siblings and children
    /// already in place. Objects that were live before the build keep running their hooks at once.
    /// </summary>
    public SceneObject Build(Func<SceneObject> build)
    {
        SceneObject root;
        _buildDepth++;
        try
        {
            root = build();
        }
        finally
        {
            EndBuild();
        }

        return root;
    }

    /// <summary>Builds several roots (a scene) with the hooks of the new objects held back until all of them stand.</summary>
    public void BuildMany(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Keeps an object's whole tree alive when another scene is loaded.</summary>
    public void KeepAcrossSceneLoads(SceneObject target)
    {
        var root = target.Root;
        if (root != target)
        {
            Log.Warning($"'{target.Name}' is not a root object: its root '{root.Name}' is kept across scene loads instead.");
        }

        root.KeptAcrossLoads = true;
    }

    /// <summary>The first active component of the kind in the loaded scenes, searched in tree order.</summary>
    public T? FindAny<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed)
            {
                continue;
            }

            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds an active object anywhere by name, or by a slash path from a root ("Canvas/Panel").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', 2);
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || !root.ActiveInHierarchy)
            {
                continue;
            }

            if (parts.Length == 2)
            {
                if (root.Name == parts[0])
                {
                    var child = root.Transform.FindPath(parts[1]);
                    if (child is not null && child.Owner.ActiveInHierarchy)
                    {
                        return child.Owner;
                    }
                }

                continue;
            }

            var match = FindByName(root, nameOrPath);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        _pendingObjects.Add(target);
    }

    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !_pendingComponents.Contains(target))
        {
            _pendingComponents.Add(target);
        }
    }

    /// <summary>Destroys an object and its subtree now: disable and destroy hooks, then it leaves the tree.</summary>
    public void DestroyImmediately(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target.ActiveInHierarchy)
        {
            target.Deactivate();
        }

        DestroySubtree(target);
        target.Transform.SetParent(null, keepWorldPosition: false);
        _roots.Remove(target);
    }

    internal void AddRoot(SceneObject root)
    {
        _roots.Add(root);
        if (IsBuilding)
        {
            root.UnderConstruction = true;
            _constructed.Add(root);
        }
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        var made = _constructed.ToArray();
        _constructed.Clear();
        foreach (var target in made)
        {
            target.UnderConstruction = false;
        }

        foreach (var target in made)
        {
            if (!target.IsDestroyed && target.ActiveInHierarchy)
            {
                target.StartOwnComponents();
            }
        }
    }

    internal void OnParentChanged(SceneObject target)
    {
        if (target.Transform.Parent is null)
        {
            if (!_roots.Contains(target))
            {
                _roots.Add(target);
            }
        }
        else
        {
            _roots.Remove(target);
        }
    }

    /// <summary>Runs at the end of every frame: what was destroyed during it goes now.</summary>
    /// <returns>True when anything was destroyed.</returns>
    internal bool FlushDestroyed()
    {
        bool any = _pendingComponents.Count > 0 || _pendingObjects.Count > 0;
        while (_pendingComponents.Count > 0 || _pendingObjects.Count > 0)
        {
            if (_pendingComponents.Count > 0)
            {
                var components = _pendingComponents.ToArray();
                _pendingComponents.Clear();
                foreach (var component in components)
                {
                    component.RunDestroy();
                }
            }

            if (_pendingObjects.Count > 0)
            {
                var objects = _pendingObjects.ToArray();
                _pendingObjects.Clear();
                foreach (var target in objects)
                {
                    DestroyImmediately(target);
                }
            }
        }

        return any;
    }

    /// <summary>Unloads every root not kept across scene loads.</summary>
    internal void UnloadScene()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.KeptAcrossLoads)
            {
                DestroyImmediately(root);
            }
        }
    }

    private static void DestroySubtree(SceneObject target)
    {
        foreach (var child in target.Transform.Children.ToArray())
        {
            DestroySubtree(child.Owner);
        }

        target.DestroyComponents();
        target.MarkDestroyed();
    }

    private static SceneObject? FindByName(SceneObject from, string name)
    {
        if (from.Name == name)
        {
            return from;
        }

        foreach (var child in from.Transform.Children)
        {
            if (child.Owner.ActiveInHierarchy)
            {
                var match = FindByName(child.Owner, name);
                if (match is not null)
                {
                    return match;
                }
            }
        }

        return null;
    }
}
