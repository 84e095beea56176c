using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Engine.UI;

namespace FrameWork;

// The helpers that need the engine: delayed actions, pictures by path, the followed finger and
// screen fitting. Main thread only, like the engine.
public static partial class Utils
{
    /// <summary>The canvas into whose local units touches are converted; set by each game screen.</summary>
    public static RectTransform? canvasRectTransform;

    /// <summary>The finger that <see cref="GetTouchPosition"/> follows; -1 until one is chosen.</summary>
    public static int touchId = -1;

    public static Vector2 lastTouchPos;

    /// <summary>Cached result of <see cref="GetMatchSceenAdjustor"/>; below -0.5 until computed.</summary>
    public static float adjustor = -1;

    /// <summary>
    /// The window's size in pixels; the desktop program points it at its window. Without one the
    /// design size counts, as for a window that matches the design.
    /// </summary>
    public static Func<Vector2>? ScreenPixelSize { get; set; }

    /// <summary>
    /// A delayed action of <paramref name="delaySeconds"/> game time that the caller runs on itself
    /// (<c>component.Run(...)</c>), so it ends with the component's deactivation or destruction.
    /// </summary>
    public static DelayedAction DelayToInvokeDo(Action action, float delaySeconds) => new(action, delaySeconds);

    /// <summary>Puts the picture at the path on the node's image, pivot at the lower left, at its natural size.</summary>
    public static void ChangeObjImageSpr(Node obj, string sprite_path)
    {
        var image = obj.GetComponent<Image>() ?? throw new InvalidOperationException($"'{obj.Name}' has no image.");
        image.Sprite = obj.World.Resources.LoadSprite(sprite_path, Vector2.Zero);
        image.SetNativeSize();
    }

    /// <summary>A new root node named <paramref name="name"/> showing the picture at its natural size, pivot at the centre.</summary>
    public static Node CreateObjWithSpr(string sprPath, string name)
    {
        World world = World.Current ?? throw new InvalidOperationException("No current world to create the object in.");
        var node = world.CreateNode(name);
        var image = node.AddComponent<Image>();
        image.Sprite = world.Resources.LoadSprite(sprPath, new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        return node;
    }

    /// <summary>Stores the canvas whose local units <see cref="GetTouchPosition"/> returns (the engine needs no camera).</summary>
    public static void SetCanvasAndCamera(RectTransform canvas) => canvasRectTransform = canvas;

    /// <summary>
    /// The followed finger's position in the canvas's local units. A finger id other than -1 is
    /// followed from now on; with none chosen yet the first current touch is taken. While the
    /// followed finger is not down, the last position comes back.
    /// </summary>
    public static Vector2 GetTouchPosition(int curTouchIdx = -1)
    {
        if (curTouchIdx != -1)
        {
            touchId = curTouchIdx;
        }
        if (World.Current is not { } world)
        {
            return lastTouchPos;
        }
        InputSystem input = world.Input;
        Touch touch;
        if (touchId == -1)
        {
            if (input.TouchCount == 0)
            {
                return lastTouchPos;
            }
            touch = input.Touches[0];
            touchId = touch.FingerId;
        }
        else if (!input.TryGetTouch(touchId, out touch))
        {
            return lastTouchPos;
        }
        lastTouchPos = canvasRectTransform is { } canvas ? canvas.InverseTransformPoint(touch.Position) : touch.Position;
        return lastTouchPos;
    }

    /// <summary>Whether the rectangle at <paramref name="pos"/> of <paramref name="size"/> overlaps the canvas (touching counts).</summary>
    public static bool IsInScreen(Vector3 pos, Vector2 size)
    {
        UserManager? user = UserManager.Instance;
        float halfWidth = (user?.canvasWidth ?? 0) / 2;
        float halfHeight = (user?.canvasHeight ?? 0) / 2;
        return pos.X - size.X / 2 <= halfWidth && pos.X + size.X / 2 >= -halfWidth
            && pos.Y - size.Y / 2 <= halfHeight && pos.Y + size.Y / 2 >= -halfHeight;
    }

    /// <summary>1 on screens at least 1.6 times as wide as high, else 0; worked out once per run.</summary>
    public static float GetMatchSceenAdjustor()
    {
        if (adjustor < -0.5f)
        {
            Vector2 screen = ScreenPixelSize?.Invoke() ?? World.DesignCanvasSize;
            adjustor = screen.X >= screen.Y * (AppConst.DesignWidth / AppConst.DesightHeight) ? 1 : 0;
        }
        return adjustor;
    }
}
