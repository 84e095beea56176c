using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Resources;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// Everything one running program has: the tree of nodes, its clock, timers, tweens, input, contacts,
/// resources, screens, random generator and platform services. <see cref="RunFrame"/> runs one frame in
/// a fixed order (written out there).
/// </summary>
public sealed class World
{
    public static readonly Vector2 DesignCanvasSize = new(2560, 1600);

    private readonly List<Node> _roots = [];
    private readonly List<Component> _components = [];
    private List<Component> _startQueue = [];
    private List<Component> _startRunning = [];
    private readonly List<Node> _destroyQueue = [];

    public World(PlatformServices? services = null, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        Services = services ?? PlatformServices.CreateHeadless();
        Scheduler = new Scheduler(Clock, Log);
        Tweens = new TweenRunner(Clock, Log);
        Input = new InputSystem(this);
        Contacts = new ContactSystem(this);
        Resources = new ResourceStore(Log);
        Prefabs = new PrefabRegistry(this);
        Screens = new ScreenManager(this);
    }

    [ThreadStatic] private static World? t_current;
    private static World? s_lastSet;

    /// <summary>
    /// The world that static helpers of the layers above reach (random numbers, resources, touches).
    /// The host sets it when it is created and before every frame; it is the engine's only static
    /// state besides constants. Per thread first, so tests running side by side each see their own
    /// host's world; other threads see the world set last.
    /// </summary>
    public static World? Current
    {
        get => t_current ?? s_lastSet;
        set
        {
            t_current = value;
            s_lastSet = value;
        }
    }

    /// <summary>The canvas in units: the design size until the window says otherwise
    /// (<see cref="SetCanvasSize"/>); roots lay out against it.</summary>
    public Vector2 CanvasSize { get; private set; } = DesignCanvasSize;
    /// <summary>Raised with the new size when the canvas changes (the window was resized).</summary>
    public event Action<Vector2>? CanvasResized;
    public GameClock Clock { get; } = new();
    public EngineRandom Random { get; } = new();
    public EngineLog Log { get; }
    public PlatformServices Services { get; }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public InputSystem Input { get; }
    public ContactSystem Contacts { get; }
    public ResourceStore Resources { get; }
    public PrefabRegistry Prefabs { get; }
    public ScreenManager Screens { get; }

    /// <summary>Roots in sibling order (drawing sorts them by <see cref="Node.SortingOrder"/> first).</summary>
    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;

    /// <summary>
    /// Gives the canvas a new size (the window's host calls it between frames, see
    /// <see cref="Rendering.CanvasFit"/>). Nodes that stretch over the canvas follow at once; what read
    /// the old size is told through <see cref="CanvasResized"/>.
    /// </summary>
    public void SetCanvasSize(Vector2 size)
    {
        if (!(size.X > 0 && size.Y > 0 && float.IsFinite(size.X) && float.IsFinite(size.Y)))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A canvas needs a positive, finite size.");
        if (size == CanvasSize) return;
        CanvasSize = size;
        if (CanvasResized is not { } resized) return;
        foreach (var handler in resized.GetInvocationList())
        {
            try { ((Action<Vector2>)handler)(size); }
            catch (Exception ex) when (Log.Swallow(ex)) { }
        }
    }

    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(this, name);
        if (parent is not null) n.SetParent(parent);
        return n;
    }

    /// <summary>The first active node with the name, depth first from the roots.</summary>
    public Node? FindNode(string name)
    {
        foreach (var r in _roots)
        {
            if (!r.ActiveInHierarchy) continue;
            if (r.Name == name) return r;
            if (FindActive(r, name) is { } n) return n;
        }
        return null;
    }

    private static Node? FindActive(Node node, string name)
    {
        foreach (var c in node.Children)
        {
            if (!c.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            if (FindActive(c, name) is { } n) return n;
        }
        return null;
    }

    /// <summary>
    /// One frame. The order is part of the engine's contract:
    /// 1. screen activation of a finished (and released) screen load;
    /// 2. pending start steps;
    /// 3. input: pointer, text and key events queued since the last frame;
    /// 4. pending start steps (of objects that input handlers made);
    /// 5. fixed steps that fell due on scaled time, each followed by the trigger-contact check and
    ///    the start steps of objects it made, so those take the frame's remaining fixed steps
    ///    (at a high time scale one frame holds many);
    /// 6. pending start steps, then per-frame updates;
    /// 7. delayed calls and delayed actions that fell due;
    /// 8. tweens;
    /// 9. late updates;
    /// 10. end-of-frame destruction.
    /// Drawing follows, outside the world.
    /// </summary>
    public void RunFrame(double unscaledDeltaSeconds)
    {
        int fixedSteps = Clock.BeginFrame(unscaledDeltaSeconds);
        Screens.ActivatePending();
        RunPendingStarts();
        Input.Dispatch();
        RunPendingStarts();
        for (int i = 0; i < fixedSteps; i++)
        {
            Clock.AdvanceFixed();
            ForEachRunning(static c => c.RunFixedUpdate());
            Contacts.Step();
            RunPendingStarts();
        }
        RunPendingStarts();
        ForEachRunning(static c => c.RunUpdate());
        Scheduler.RunDue();
        Tweens.Step();
        ForEachRunning(static c => c.RunLateUpdate());
        RunDestruction();
    }

    private void ForEachRunning(Action<Component> step)
    {
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsActiveAndEnabled || !c.Started || c.Node.IsDestroyRequested) continue;
            try { step(c); }
            catch (Exception ex) when (Log.Swallow(ex)) { }
        }
    }

    internal void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startRunning) = (_startRunning, _startQueue);
            foreach (var c in _startRunning)
            {
                c.StartQueued = false;
                // A component disabled before its start keeps it until it runs again.
                if (c.Started || !c.IsActiveAndEnabled || c.Node.IsDestroyRequested) continue;
                try { c.RunStart(); }
                catch (Exception ex) when (Log.Swallow(ex)) { }
            }
            _startRunning.Clear();
        }
    }

    /// <summary>Destroys everything asked so far, now (screen changes use it between frames too).</summary>
    internal void RunDestruction()
    {
        if (_destroyQueue.Count == 0) return;
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var n in batch)
            {
                if (n.IsDestroyed) continue;
                Tweens.KillOwnedBy(n);
                DestroySubtree(n);
                n.DetachForDestroy();
                n.FinishDestroy();
            }
        }
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroySubtree(Node n)
    {
        for (int i = 0; i < n.Components.Count; i++)
        {
            try { n.Components[i].RunDestroy(); }
            catch (Exception ex) when (Log.Swallow(ex)) { }
        }
        Input.Forget(n);
        for (int i = 0; i < n.Children.Count; i++) DestroySubtree(n.Children[i]);
    }

    /// <summary>Roots as they draw: by sorting order, then sibling order.</summary>
    public void GetRootsInDrawOrder(List<Node> into)
    {
        into.Clear();
        foreach (var r in _roots)
        {
            int i = into.Count;
            while (i > 0 && into[i - 1].SortingOrder > r.SortingOrder) i--;
            into.Insert(i, r);
        }
    }

    internal void Register(Component c) => _components.Add(c);

    internal void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void QueueDestroy(Node n) => _destroyQueue.Add(n);
    internal void AddRoot(Node n) => _roots.Add(n);
    internal void RemoveRoot(Node n) => _roots.Remove(n);
}
