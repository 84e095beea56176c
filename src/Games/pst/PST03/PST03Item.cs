using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// The picture of <see cref="PST03"/>: every opaque pixel under the captured finger turns cyan, in
/// place in its texture, which it releases when it goes so the next load of the picture is unpainted.
/// </summary>
public sealed class PST03Item : GameItem<PST03>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const int StampsPerStep = 35;
    public static readonly Vector2 NoTouch = new(-10000, -10000);

    public Texture2D? itemTexture;
    public int width;
    public int height;
    public bool isGameOver;
    public Vector2 lastTouchPos = NoTouch;
    public Color colorCorrect = Color.FromBytes(0, 255, 255);
    public int offsetSize = 7;
    public float offsetCorrectPrecent = 0.02f;
    public int fingerID = -1;

    private static readonly Color32 Cyan = Color32.From(Color.FromBytes(0, 255, 255));

    /// <summary>The number of the picture drawn, 1..15.</summary>
    public int PictureNumber { get; private set; }

    public void InitInfo(PST03 controller) => parentController = controller;

    public void OnPointerDown(PointerEvent e) => onTouchEnter(e.FingerId);

    public void OnDrag(PointerEvent e) => OnTouch();

    public void OnPointerUp(PointerEvent e) => onTouchUp();

    public void onTouchEnter(int finger)
    {
        if (World.Input.TouchCount != 1 || parentController is null || parentController.IgnoresTouches)
        {
            return;
        }
        fingerID = finger;
    }

    public void OnTouch()
    {
        if (itemTexture is null)
        {
            return;
        }
        Vector2 p = Utils.GetTouchPosition(fingerID);
        if (AlphaAt(p) == 0)
        {
            lastTouchPos = p;
            return;
        }
        if (lastTouchPos == NoTouch)
        {
            PaintColor(p.X, p.Y);
        }
        else if (p == lastTouchPos)
        {
            return;
        }
        else
        {
            Vector2 from = lastTouchPos;
            for (int a = 1; a <= StampsPerStep; a++)
            {
                Vector2 at = from + (p - from) * a / StampsPerStep;
                PaintColor(at.X, at.Y);
            }
        }
        lastTouchPos = p;
        itemTexture.Apply();
        CheckAllColors();
    }

    public void onTouchUp()
    {
        lastTouchPos = NoTouch;
        fingerID = -1;
    }

    /// <summary>One brush stamp at canvas point (x, y): the opaque and partly opaque pixels of a disc turn cyan.</summary>
    public void PaintColor(float x, float y)
    {
        int r = offsetSize;
        int cx = (int)(x + width / 2);
        int cy = (int)(y + height / 2);
        Span<Color32> texels = itemTexture!.Texels;
        for (int i = -r; i < r; i++)
        {
            int px = cx + i;
            if ((uint)px >= (uint)width)
            {
                continue;
            }
            int h = (int)MathF.Sqrt(r * r - i * i);
            for (int py = Math.Max(cy - h, 0); py <= Math.Min(cy + h, height - 1); py++)
            {
                ref Color32 pixel = ref texels[py * width + px];
                if (pixel.A != 0)
                {
                    pixel = Cyan;
                }
            }
        }
    }

    /// <summary>The finish test: fewer than 2 % of the fully opaque pixels still not cyan wins the picture, once.
    /// The whole picture is counted: stopping at the first 800 pixels with 2 % left there refused a
    /// picture whose few uncoloured pixels all stood in its first columns.</summary>
    public void CheckAllColors()
    {
        Span<Color32> texels = itemTexture!.Texels;
        int total = 0, unpainted = 0;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                Color32 c = texels[y * width + x];
                if (c.A != 255) continue;
                total++;
                if (c.R != Cyan.R || c.G != Cyan.G || c.B != Cyan.B) unpainted++;
            }
        }
        if (total > 0 && unpainted < offsetCorrectPrecent * total && !isGameOver)
        {
            isGameOver = true;
            parentController?.GameOver(true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        PictureNumber = Utils.GetRandomNumber(0, PST03Pictures.Count) + 1;
        itemTexture = World.Resources.LoadTexture(PST03Pictures.PathOf(PictureNumber));
        var image = Node.GetComponent<Image>()!;
        image.Sprite = Sprite.Whole(itemTexture, new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        (width, height) = (itemTexture.Width, itemTexture.Height);
    }

    protected override void OnDisable()
    {
        if (itemTexture is not null)
        {
            World.Resources.Release(itemTexture);
            itemTexture = null;
        }
    }

    private int AlphaAt(Vector2 p)
    {
        Span<Color32> row = itemTexture!.Row((int)p.Y + height / 2);
        int x = (int)p.X + width / 2;
        return (uint)x < (uint)row.Length ? row[x].A : 0;
    }
}
