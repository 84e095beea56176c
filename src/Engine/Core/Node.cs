namespace Engine.Core;

/// <summary>
/// One object of the retained tree: a name, an active flag, a parent, ordered children, a rectangle
/// transform and components. A node without a parent is a root of the current screen and lays out
/// against the design canvas. Children draw after (above) their parent, later siblings above earlier.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    public Node(World world, string name = "Node")
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Name = name;
        Transform = new RectTransform(this);
        world.AddRoot(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public RectTransform Transform { get; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];

    /// <summary>Draw order among roots; higher draws above. Ignored on nodes that have a parent.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Marked to outlive screen changes (applies to the node's root).</summary>
    public bool SurvivesScreenChange { get; private set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Asked to be destroyed; it goes at the end of this frame and gets no more steps.</summary>
    public bool IsDestroyRequested { get; private set; }
    /// <summary>Gone from the tree; its components are dead.</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>Set by a scroll list on its rows that lie outside its viewport: still active, but
    /// neither drawn nor hit. A new parent clears it.</summary>
    public bool IsCulled { get; internal set; }

    public Node CreateChild(string name)
    {
        var n = new Node(World, name);
        n.SetParent(this);
        return n;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Re-parents the node (null makes it a root). With <paramref name="keepWorldPosition"/> the
    /// canvas position, rotation and scale stay; otherwise the local values do.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{parent.Name}' lies under '{Name}' and cannot become its parent.");
        if (parent is not null && parent.World != World) throw new InvalidOperationException("Nodes of different worlds cannot be joined.");

        var pos = Transform.Position;
        float rot = Transform.Rotation;
        var lossy = LossyScale();

        if (Parent is { } old) old._children.Remove(this); else World.RemoveRoot(this);
        Parent = parent;
        IsCulled = false;
        if (parent is not null) parent._children.Add(this); else World.AddRoot(this);

        if (keepWorldPosition)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            var parentScale = parent?.LossyScale() ?? System.Numerics.Vector2.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0 ? 0 : lossy.X / parentScale.X,
                parentScale.Y == 0 ? 0 : lossy.Y / parentScale.Y, Transform.LocalScale.Z);
        }
        RefreshActivity();
    }

    public bool IsDescendantOf(Node other)
    {
        for (var n = Parent; n is not null; n = n.Parent) if (n == other) return true;
        return false;
    }

    public Node Root
    {
        get { var n = this; while (n.Parent is not null) n = n.Parent; return n; }
    }

    public int SiblingIndex => Siblings.IndexOf(this);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the node among its siblings; indexes past the end put it last.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    private List<Node> Siblings => Parent?._children ?? World.RootList;

    /// <summary>A child by a path of names separated by '/', e.g. "Panel/Ok/Label".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node._children) if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant with the name, depth first in sibling order; inactive ones too.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            if (c.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    public void KeepAcrossScreenChanges() => Root.SurvivesScreenChange = true;

    /// <summary>Asks for destruction of the node and its subtree at the end of the frame. Its delayed calls,
    /// delayed actions and tweens are cancelled now, so none of them completes afterwards.</summary>
    public void Destroy()
    {
        if (IsDestroyRequested) return;
        MarkDestroyRequested();
        World.QueueDestroy(this);
    }

    private void MarkDestroyRequested()
    {
        IsDestroyRequested = true;
        World.Tweens.KillOwnedBy(this);
        foreach (var c in _components) World.Scheduler.CancelAll(c);
        foreach (var child in _children) child.MarkDestroyRequested();
    }

    internal void FinishDestroy()
    {
        IsDestroyed = true;
        foreach (var child in _children) child.FinishDestroy();
    }

    internal void DetachForDestroy()
    {
        if (Parent is { } p) p._children.Remove(this); else World.RemoveRoot(this);
    }

    private System.Numerics.Vector2 LossyScale()
    {
        var s = new System.Numerics.Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        for (var n = Parent; n is not null; n = n.Parent) s *= new System.Numerics.Vector2(n.Transform.LocalScale.X, n.Transform.LocalScale.Y);
        return s;
    }

    private void RefreshActivity()
    {
        bool now = _activeSelf && (Parent?._activeInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Snapshot by index: hooks may add components or children while we walk.
        for (int i = 0; i < _components.Count; i++) _components[i].RefreshRunning();
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActivity();
    }

    public override string ToString() => Name;
}
