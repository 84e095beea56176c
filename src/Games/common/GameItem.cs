using System.Numerics;
using Engine.Core;

namespace Games.Common;

/// <summary>
/// An item that a controller instantiates under itself for one turn. At its creation it sets its
/// local scale to <see cref="ScaleAtCreation"/>, (1, 1, 0) unless the game says otherwise.
/// Items of controllers that poll the touches themselves (PST08, SV04) derive from this one;
/// the others from <see cref="GameItem{TController}"/>.
/// </summary>
public abstract class GameItem : Component
{
    /// <summary>The local scale set at creation; null leaves the template's.</summary>
    protected virtual Vector3? ScaleAtCreation => new Vector3(1, 1, 0);

    protected override void Awake()
    {
        if (ScaleAtCreation is { } scale)
        {
            Transform.LocalScale = scale;
        }
    }
}

/// <summary>An item that forwards its touches to its controller, kept in <see cref="parentController"/> by its set-up.</summary>
public abstract class GameItem<TController> : GameItem where TController : GameController
{
    public TController? parentController;
}
