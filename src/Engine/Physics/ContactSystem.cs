/*
 * Finds overlapping trigger boxes and reports each new overlap to both nodes. BoxCollider2D adds
 * itself when enabled and removes itself when disabled. Step tests every pair; the set of touching
 * pairs, kept between steps, tells a new overlap from a lasting one, and handlers are called only
 * after the scan.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Checks the world's trigger boxes after every fixed step and tells both sides when a pair starts
/// to overlap (touching edges count). A pair that separates can begin again later.
/// </summary>
public sealed class ContactSystem
{
    private readonly World _world;
    private readonly List<BoxCollider2D> _boxes = [];
    private readonly HashSet<(BoxCollider2D, BoxCollider2D)> _touching = [];
    private readonly List<(BoxCollider2D, BoxCollider2D)> _begun = [];
    /// <summary>
    /// Scratch corners, overwritten by each Overlap call so that testing a pair allocates no
    /// arrays.
    /// </summary>
    private readonly Vector2[] _a = new Vector2[4];
    private readonly Vector2[] _b = new Vector2[4];

    internal ContactSystem(World world) => _world = world;

    internal void Add(BoxCollider2D box) { if (!_boxes.Contains(box)) _boxes.Add(box); }

    internal void Remove(BoxCollider2D box)
    {
        _boxes.Remove(box);
        // A box enabled again goes to the end of the list, which can swap the order in its pairs'
        // keys. Forgetting its pairs here keeps stale keys out and lets the contact begin anew.
        _touching.RemoveWhere(p => p.Item1 == box || p.Item2 == box);
    }

    internal void Step()
    {
        _begun.Clear();
        for (int i = 0; i < _boxes.Count; i++)
        {
            for (int j = i + 1; j < _boxes.Count; j++)
            {
                var a = _boxes[i];
                var b = _boxes[j];
                var key = (a, b);
                if (Overlap(a, b))
                {
                    if (_touching.Add(key)) _begun.Add(key);
                }
                else
                {
                    _touching.Remove(key);
                }
            }
        }
        // Handlers may enable or disable boxes, which changes the box list and the touching set,
        // but this list changes only in the scan above.
        foreach (var (a, b) in _begun)
        {
            Tell(a, b);
            Tell(b, a);
        }
    }

    private void Tell(BoxCollider2D self, BoxCollider2D other)
    {
        // Checked at each delivery, because a handler called earlier in this step may have
        // disabled or destroyed this side.
        if (!self.IsActiveAndEnabled || self.Node.IsDestroyRequested) return;
        // The copy lets a handler add or remove components while the loop runs.
        foreach (var c in self.Node.Components.ToArray())
        {
            if (c is not ITriggerContactHandler h || !c.IsActiveAndEnabled) continue;
            try { h.OnTriggerContactBegin(other); }
            catch (Exception ex) when (_world.Log.Swallow(ex)) { }
        }
    }

    private bool Overlap(BoxCollider2D a, BoxCollider2D b)
    {
        a.GetCorners(_a);
        b.GetCorners(_b);
        return !Separated(_a, _b) && !Separated(_b, _a);
    }

    /// <summary>Separating-axis test on the first box's two edge normals.</summary>
    private static bool Separated(Vector2[] p, Vector2[] q)
    {
        // Opposite edges of a box are parallel, so two neighbouring edges give all its axes. The
        // axis is not normalised, since both boxes are projected onto the same one.
        for (int e = 0; e < 2; e++)
        {
            var edge = p[e + 1] - p[e];
            var axis = new Vector2(-edge.Y, edge.X);
            Project(p, axis, out float pMin, out float pMax);
            Project(q, axis, out float qMin, out float qMax);
            // Strict comparison makes shared edges count: spans 0 to 100 and 100 to 200 are not
            // separated.
            if (pMax < qMin || qMax < pMin) return true;
        }
        return false;
    }

    private static void Project(Vector2[] pts, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(pts[0], axis);
        for (int i = 1; i < 4; i++)
        {
            float d = Vector2.Dot(pts[i], axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }
}
