namespace Wallward.Engine.Scene;

/// <summary>A named node of the scene's hierarchy that has a placement and carries components.</summary>
public class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Parent = parent;
        IsActiveInHierarchy = parent?.IsActiveInHierarchy ?? true;
        Siblings.Add(this);
        NoteChange();
    }

    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own switch; it only runs and shows while its ancestors' switches are on too.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Goes up whenever this object or one below it is added, switched on or off, moved among its siblings or to another
    /// parent, placed, turned, scaled or resized anew, or destroyed, and whenever a component of theirs reports a change, as a
    /// label does when its text is set anew. Whoever depends on what lies below need look again only when the count has moved.
    /// </summary>
    public int Changes { get; private set; }

    public virtual Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalRotation
    {
        get;
        set => Change(ref field, value);
    }

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(LocalRotation));
            local.Translation = LocalPosition;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The position in the world. Setting it does nothing under an ancestor that is scaled to zero.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) LocalPosition = value;
            else if (Matrix4x4.Invert(Parent.LocalToWorld, out var toLocal)) LocalPosition = Vector3.Transform(value, toLocal);
        }
    }

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    private List<SceneObject> Siblings => Parent?.children ?? FrameLoop.Current.Roots;

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        FrameLoop.Current.Adopt(component);
        return component;
    }

    public T? GetOrNull<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }
        return null;
    }

    public T Get<T>() where T : class =>
        GetOrNull<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    /// <summary>Every <typeparamref name="T"/> on this object and below it, active or not, parents first.</summary>
    public IEnumerable<T> GetAllBelow<T>() => components.OfType<T>().Concat(children.SelectMany(child => child.GetAllBelow<T>()));

    public SceneObject? FindOrNull(string path)
    {
        var found = this;
        foreach (var name in path.Split('/')) found = found?.children.Find(child => child.Name == name);
        return found;
    }

    /// <summary>The descendant at a path such as "body/title".</summary>
    public SceneObject Find(string path) =>
        FindOrNull(path) ?? throw new InvalidOperationException($"\"{Path}\" has no child \"{path}\".");

    public T Find<T>(string path) where T : class => Find(path).Get<T>();

    public void SetActive(bool isActive)
    {
        if (isActive != IsActive) NoteChange();
        IsActive = isActive;
        FollowParent();
    }

    /// <summary>Switches the object off and on, which starts its animations afresh.</summary>
    public void Restart()
    {
        SetActive(false);
        SetActive(true);
    }

    /// <summary>Makes this object the last child of <paramref name="parent"/>.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        var position = Position;
        NoteChange();
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        NoteChange();
        if (keepWorldPosition) Position = position;
        FollowParent();
    }

    public void MoveToLastSibling() => SetParent(Parent);

    public void Destroy()
    {
        if (IsDestroyed) return;
        SetActive(false);
        IsDestroyed = true;
        while (children.Count > 0) children[^1].Destroy();
        foreach (var component in components) component.OnDestroy();
        NoteChange();
        Siblings.Remove(this);
    }

    public override string ToString() => Path;

    /// <summary>Sets a field, and counts a change if its value is new.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        NoteChange();
    }

    /// <summary>Counts a change here for this object and each of its ancestors.</summary>
    internal void NoteChange()
    {
        for (var changed = this; changed is not null; changed = changed.Parent) changed.Changes++;
    }

    private void FollowParent()
    {
        var isActive = IsActive && (Parent?.IsActiveInHierarchy ?? true);
        if (isActive == IsActiveInHierarchy) return;
        IsActiveInHierarchy = isActive;
        for (var i = 0; i < components.Count; i++) components[i].FollowOwner();
        for (var i = 0; i < children.Count; i++) children[i].FollowParent();
    }
}
