using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Fv;

/// <summary>
/// What the three random-dot games share: the pair generator <see cref="RandomDotStereogram"/> (a
/// blue picture of random 3 × 3 dots and its red copy, in which the dots that lie on a hidden shape
/// are shifted sideways, so the shape stands out in depth when the two are fused), the overlap pass
/// <see cref="Check2Spr"/> and <see cref="ClearOneGame"/>, which lets the painted surfaces go so that
/// every layout starts from the stored transparent pictures.
/// </summary>
public abstract class RandomDotGame : GameController
{
    /// <summary>The drawing surfaces: two distinct transparent 600 × 600 pictures.</summary>
    public const string BlueSurface = "FV03/White1";
    public const string RedSurface = "FV03/White2";
    public const int SurfaceSize = 600;
    /// <summary>The hidden square: x and y 100..499 of the picture, one mask pixel per picture pixel.</summary>
    public const int HiddenSquareOrigin = 100;
    public const int HiddenSquareSide = DotShapes.MaskSize;
    /// <summary>How far right, in pixels, the red picture draws the dots that lie on the shape.</summary>
    public const int Disparity = 6;
    public const int DotCount = 10000;
    public const int TriesPerDot = 10;
    public const int DotSide = 3;

    public Node? blueObj;
    public Node? redObj;
    public Color blueOriColor = new(0, 0, 1, 1);
    public Color redOriColor = new(1, 0, 0, 1);
    public Color blackColor = new(0, 0, 0, 1);
    public Color whiteColor = new(1, 1, 1, 0);
    public Texture2D? blueTexture;
    public readonly int sprWidth = SurfaceSize;
    public readonly int sprHeight = SurfaceSize;
    public Texture2D? targetTexture;
    /// <summary>The number of the hidden shape.</summary>
    public int targetIdx = 1;
    public Texture2D? redTexture;
    // The grids are refilled by every layout, so clearing leaves them as they are.
    public readonly ColorGrid blueSprColorList = new(SurfaceSize, SurfaceSize);
    public readonly ColorGrid targetSprColorList = new(HiddenSquareSide, HiddenSquareSide);
    public readonly ColorGrid redSprColorList = new(SurfaceSize, SurfaceSize);

    protected RandomDotGame(string code, int shapeCount) : base(code) => ShapeCount = shapeCount;

    /// <summary>How many shapes the game hides, numbered from 1.</summary>
    public int ShapeCount { get; }

    /// <summary>Counts the layouts built; a verdict callback or timer of an earlier layout finds it changed.</summary>
    public int LayoutNumber { get; private set; }

    /// <summary>The resource path of the mask of shape <paramref name="idx"/>.</summary>
    public abstract string ShapePath(int idx);

    /// <summary>Builds a layout; with <paramref name="needChangeSpr"/> false the hidden shape stays.</summary>
    public abstract void CreateSprs(bool needChangeSpr);

    /// <summary>The pair of the current layout, in both pictures' own pixel units.</summary>
    public OverlapPass Pass => new(sprWidth, sprHeight, ColouredPixels.Opaque, blueOriColor, redOriColor, blackColor);

    /// <summary>Lets go of the painted surfaces and the mask (their edits are discarded) and removes the pair.</summary>
    public virtual void ClearOneGame()
    {
        ReleasePainted();
        DestroyTurnObjects();
        (blueObj, redObj) = (null, null);
    }

    /// <summary>
    /// The generator: the blue picture's dots, the hidden shape (a new one when
    /// <paramref name="needChangeSpr"/>), and the red picture with the shape's dots shifted by
    /// <see cref="Disparity"/>. Both pictures are attached under the controller, red over blue.
    /// </summary>
    public void RandomDotStereogram(bool needChangeSpr)
    {
        LayoutNumber++;
        blueObj = AttachPicture(BlueSurface, "blue");
        blueTexture = TextureOf(blueObj);
        Color32 white = Color32.From(whiteColor), blue = Color32.From(blueOriColor), red = Color32.From(redOriColor);

        blueSprColorList.Fill(white);
        // The world's generator, which the screen seeds (and Utils draws from), taken once for the many draws.
        EngineRandom random = World.Random;
        for (int dot = 0; dot < DotCount; dot++)
        {
            for (int attempt = 0; attempt < TriesPerDot; attempt++)
            {
                int x = random.Range(0, sprWidth - DotSide);
                int y = random.Range(0, sprHeight - DotSide);
                if (CheckArround9Point(x, y))
                {
                    SetArround9PointColor(x, y, blueOriColor);
                    break;
                }
            }
        }
        blueSprColorList.WriteTo(blueTexture);

        if (needChangeSpr)
        {
            targetIdx = Utils.GetRandomNumber(1, ShapeCount + 1);
        }
        targetTexture = World.Resources.LoadTexture(ShapePath(targetIdx));
        targetSprColorList.ReadFrom(targetTexture);

        redObj = AttachPicture(RedSurface, "red");
        redTexture = TextureOf(redObj);
        for (int y = 0; y < sprHeight; y++)
        {
            Span<Color32> from = blueSprColorList.Row(y), to = redSprColorList.Row(y);
            for (int x = 0; x < sprWidth; x++)
            {
                to[x] = from[x] == blue ? red : white;
            }
        }
        // Each dot pixel on the shape moves right within its row. Leftwards along a row, so a moved
        // pixel that lands where another one left stays red: the same as clearing every shape pixel
        // first and then drawing the moved ones. The test reads only the blue grid, so nothing moves twice.
        for (int k = HiddenSquareSide - 1; k >= 0; k--)
        {
            Span<Color32> mask = targetSprColorList.Row(k);
            Span<Color32> from = blueSprColorList.Row(k + HiddenSquareOrigin)[HiddenSquareOrigin..];
            Span<Color32> to = redSprColorList.Row(k + HiddenSquareOrigin)[HiddenSquareOrigin..];
            for (int i = HiddenSquareSide - 1; i >= 0; i--)
            {
                if (mask[i].A != 0 && from[i] == blue)
                {
                    to[i + Disparity] = red;
                    to[i] = white;
                }
            }
        }
        redSprColorList.WriteTo(redTexture);
    }

    /// <summary>Whether the 3 × 3 block from (x, y) up and right is empty in the blue grid.</summary>
    public bool CheckArround9Point(int x, int y)
    {
        Color32 white = Color32.From(whiteColor);
        for (int j = 0; j < DotSide; j++)
        {
            Span<Color32> block = blueSprColorList.Row(y + j).Slice(x, DotSide);
            for (int i = 0; i < DotSide; i++)
            {
                if (block[i] != white)
                {
                    return false;
                }
            }
        }
        return true;
    }

    public void SetArround9PointColor(int x, int y, Color color)
    {
        Color32 pixel = Color32.From(color);
        for (int j = 0; j < DotSide; j++)
        {
            blueSprColorList.Row(y + j).Slice(x, DotSide).Fill(pixel);
        }
    }

    /// <summary>The overlap pass over the pair as it stands now.</summary>
    public void Check2Spr()
    {
        if (blueObj is null || redObj is null || blueTexture is null || redTexture is null)
        {
            return;
        }
        OverlapRecolouring.Check2Spr(blueTexture, blueObj.Transform.LocalPosition, redTexture, redObj.Transform.LocalPosition, Pass);
    }

    protected override void LayOutTurn() => CreateSprs(true);

    protected override void ClearTurn() => ClearOneGame();

    protected override void ReleaseOnExit() => ClearOneGame();

    // A screen may remove the game without its exit event (the test screen ending a run): the
    // painted surfaces go then as well, so the next game to load them starts from clean ones.
    protected override void OnDestroy() => ReleasePainted();

    private void ReleasePainted()
    {
        ResourceStore store = World.Resources;
        if (blueTexture is not null) store.Release(blueTexture);
        if (redTexture is not null) store.Release(redTexture);
        if (targetTexture is not null) store.Release(targetTexture);
        (blueTexture, redTexture, targetTexture) = (null, null, null);
    }

    // Attached keeping its world position, as the pictures are made; each game then places them.
    private Node AttachPicture(string path, string name)
    {
        Node obj = Utils.CreateObjWithSpr(path, name);
        obj.SetParent(Node, keepWorldPosition: true);
        obj.Transform.LocalScale = new Vector3(1, 1, 0);
        obj.GetComponent<Image>()!.RaycastTarget = false;
        return AddToTurn(obj);
    }

    private static Texture2D TextureOf(Node obj) => obj.GetComponent<Image>()!.Sprite!.Texture;
}
