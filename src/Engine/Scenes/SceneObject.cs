/*
 * Builds the scene tree and turns changes in it into component callbacks. Each node's effective
 * activity comes from its own flag, its ancestors and whether the scene is live. SetActive and
 * SetParent compare that activity before and after a change, and PropagateActive carries a
 * difference down the subtree to ComponentLifecycle. Destroy tears down children first; Clone
 * copies the tree asleep, rewires its references and then wakes it.
 */
using System.Reflection;

namespace RunwayRivals.Engine.Scenes;

/// <summary>A node of a scene: name, tag, active flag, parent, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _children = new();
    private bool _activeSelf = true;

    public SceneObject(string name, Scene scene, SceneObject? parent = null)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        if (parent != null) SetParent(parent);
        else scene.AddRoot(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene Scene { get; internal set; }
    public EngineContext Context => Scene.Context;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, for walks the engine makes every frame: indexing them allocates no
    // enumerator.
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept alive across scene loads (only for root objects).</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>Resources this object owns (textures, render targets); disposed when it is destroyed.</summary>
    public List<IDisposable> Owned { get; } = new();

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out up the chain on each read; the root finally asks whether its scene is live, which
    /// keeps objects asleep while a scene is being built.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene.IsLive);

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        // Under an inactive parent both readings are false, so only the flag changes and no
        // callback runs.
        if (was != ActiveInHierarchy) PropagateActive(!was);
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        // Checked before anything is altered, so a refused move leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor.");
        bool was = ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        // Transform versions are cached against a global change count, so the new parent chain
        // would go unnoticed without this bump.
        Transform.NoteChange();
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.AddRoot(this);
        if (was != ActiveInHierarchy) PropagateActive(!was);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Owner and list entry come first because Activate may run Awake at once, which can
        // already use SceneObject or GetComponent.
        component.SceneObject = this;
        _components.Add(component);
        if (ActiveInHierarchy) Context.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, so Scene.FindComponents can gather several roots into
    /// one. An inactive node cuts off its whole branch unless includeInactive is set.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>A direct child by name, or a descendant by a path "a/b/c".</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first match among direct children, inactive ones included: for "a/b", a
            // second child named a isn't tried when the first has no b.
            node = node._children.FirstOrDefault(c => c.Name == part);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>Depth-first search of this object and its descendants by name.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.FindDeep(name) is { } found) return found;
        return null;
    }

    /// <summary>Destroys this object, its children and components; their tweens, coroutines and resources go with them.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Read before teardown, and IsDestroyed is set only after the children and components are
        // done: set earlier, the children would read as inactive and their components would miss
        // OnDisable.
        bool wasActive = ActiveInHierarchy;
        foreach (var child in _children.ToArray()) child.Destroy();
        foreach (var c in _components.ToArray()) Context.Lifecycle.DestroyComponent(c, wasActive);
        IsDestroyed = true;
        Context.Tweens.KillTarget(this);
        Context.Tweens.KillTarget(Transform);
        foreach (var r in Owned)
        {
            try { r.Dispose(); } catch (Exception e) { Context.Log.Warning($"release of a resource of '{Name}' failed: {e.Message}"); }
        }
        Owned.Clear();
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    /// <summary>Copies this object, its children and components. References between parts of the copy point into the copy.</summary>
    public SceneObject Clone(SceneObject? parent = null, Scene? scene = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(parent, scene ?? parent?.Scene ?? Scene, map);
        // A second pass, since a field may point to a part that is copied later than its holder.
        // Only component fields are rewired; node and transform entries serve as lookup targets.
        foreach (var (original, clone) in map)
            if (original is Component oc) RemapFields(oc, (Component)clone, map);
        if (copy.ActiveInHierarchy)
        {
            // Collected before any component wakes, because Awake may change the tree. Branches
            // switched off in the template are left out and wake when they are activated.
            var list = new List<Component>();
            copy.GetComponentsInChildren(list);
            foreach (var c in list) Context.Lifecycle.Activate(c);
        }
        return copy;
    }

    private SceneObject CloneTree(SceneObject? parent, Scene scene, Dictionary<object, object> map)
    {
        // Built inactive so that no component wakes before the whole copy is wired.
        var copy = new SceneObject(Name, scene) { Tag = Tag };
        copy._activeSelf = false;
        if (parent != null) copy.SetParent(parent);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalRotation = Transform.LocalRotation;
        copy.Transform.LocalScale = Transform.LocalScale;
        map[this] = copy;
        map[Transform] = copy.Transform;
        foreach (var c in _components)
        {
            if (c.Destroyed) continue;
            var cc = (Component)MemberwiseCloneOf(c);
            cc.SceneObject = copy;
            // The shallow copy carries the template's lifecycle flags; left set, they would make
            // Activate skip Awake and OnEnable on the copy.
            cc.Awoken = cc.Started = cc.EnabledCalled = cc.Destroyed = false;
            copy._components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in _children) child.CloneTree(copy, scene, map);
        copy._activeSelf = _activeSelf;
        return copy;
    }

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object MemberwiseCloneOf(object o)
    {
        var copy = MemberwiseCloneMethod.Invoke(o, null)!;
        // The hook runs while SceneObject and the other references still point at the template's
        // parts; they are redirected only afterwards.
        if (copy is ICloneHook hook) hook.AfterClone();
        return copy;
    }

    private static void RemapFields(Component original, Component clone, Dictionary<object, object> map)
    {
        // Goes up type by type because reflection doesn't return a base class's private fields
        // from the derived type. Stops at Component, whose state CloneTree has handled.
        for (var type = clone.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = f.GetValue(clone);
                if (value == null) continue;
                // Example: a field holding a component of the template's child gets that
                // component's copy, while one holding an object outside the copied tree finds no
                // entry here and stays shared.
                if (map.TryGetValue(value, out var mapped)) { f.SetValue(clone, mapped); continue; }
                if (value is System.Collections.IList list && !f.FieldType.IsArray && IsReferenceList(list))
                {
                    // Lists of parts get their own copy, remapped; lists of plain values are copied too,
                    // so that the copy never edits the template's list.
                    var newList = (System.Collections.IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) newList.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                    f.SetValue(clone, newList);
                }
            }
        }
    }

    /// <summary>
    /// Accepts any generic List, of values as well as references, but not classes derived from it.
    /// Arrays and other collections stay shared with the template unless AfterClone copies them.
    /// </summary>
    private static bool IsReferenceList(System.Collections.IList list) =>
        list.GetType().IsGenericType && list.GetType().GetGenericTypeDefinition() == typeof(List<>);

    internal void RefreshComponent(Component c)
    {
        // Nothing to do while inactive: PropagateActive later reads Enabled through Activate.
        if (!ActiveInHierarchy) return;
        if (c.Enabled) Context.Lifecycle.Activate(c);
        else Context.Lifecycle.Deactivate(c);
    }

    /// <summary>
    /// Call only after the flag or parent has changed, as Activate checks ActiveInHierarchy again.
    /// Copies of the lists are walked because callbacks may alter them.
    /// </summary>
    internal void PropagateActive(bool nowActive)
    {
        foreach (var c in _components.ToArray())
        {
            if (nowActive) Context.Lifecycle.Activate(c);
            else Context.Lifecycle.Deactivate(c);
        }
        // A child switched off by its own flag was inactive before and stays so, so its branch is
        // skipped.
        foreach (var child in _children.ToArray())
            if (child._activeSelf) child.PropagateActive(nowActive);
    }

    public override string ToString() => Name;
}
