using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Sv;

/// <summary>
/// "找差异" behind red-blue glasses: a red and a blue panel show the same central picture with items
/// at the same places; the user taps the pairs whose sides differ (at the first two levels one side
/// is invisible). All found raises the level; the fifth wrong tap or the turn clock lowers it.
/// </summary>
public sealed class SV02 : GameController
{
    public const int LatticeSide = 10;
    public const int MaxFails = 5;

    /// <summary>Centre of the left (red) panel.</summary>
    public Node leftNode = null!;
    /// <summary>Centre of the right (blue) panel.</summary>
    public Node rightNode = null!;
    /// <summary>One item: image, button, hidden ring child (an <see cref="SV02Item"/>).</summary>
    public Prefab itemPrefab = null!;
    public Node? leftMiddleItem, rightMiddleItem;
    public List<int> sameItemCntLit = [14, 15, 16, 17, 18];
    public List<int> differentItemCntLit = [4, 5, 6, 7, 8];
    public List<int> gameTimeList = [60, 60, 60, 80, 100];
    public List<Node> leftItemList = new(40), rightItemList = new(40);
    /// <summary>The 10 × 10 placement lattice: 0 free, 1 used.</summary>
    public List<List<int>> haveItemList = [];
    /// <summary>The left central picture's pixels, [x][y] with y from the bottom.</summary>
    public List<List<Color32>> sprColorList = [];
    public int failCnt;
    public int findDifferentCnt;

    // One verdict per turn: the turn clock and the taps run on through the verdict delay. Cleared
    // when the next turn is built; the turn number keeps a stale callback off a later turn.
    private bool judged;
    private int turn;

    public SV02() : base("SV02") { }

    public void CreateItems()
    {
        Clear();
        judged = false;
        turn++;
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.StartOneGame(gameTimeList[level]);
        gm.ChangeScore(gm.gameScore);

        int n = Utils.GetRandomNumber(1, 11);
        leftMiddleItem = Middle(SV02Pictures.ObjectPath("Rd", n), leftNode);
        rightMiddleItem = Middle(SV02Pictures.ObjectPath("Bu", n), rightNode);
        ReadPixels(leftMiddleItem.GetComponent<Image>()!.Sprite!.Texture);

        for (int i = 0; i < sameItemCntLit[level]; i++)
        {
            Vector2 p = GetItemPos();
            int m = Utils.GetRandomNumber(1, 13);
            AddPair(p, m, m, false, true, true);
        }
        for (int i = 0; i < differentItemCntLit[level]; i++)
        {
            Vector2 p = GetItemPos();
            int m = Utils.GetRandomNumber(1, 13);
            int b = Utils.GetRandomNumber(0, 99);
            int m2 = (m + Utils.GetRandomNumber(0, 11)) % 12 + 1;
            bool both = level >= 2;
            AddPair(p, m, m2, true, both || b < 50, both || b >= 50);
        }
    }

    public void Clear()
    {
        haveItemList = [.. Enumerable.Range(0, LatticeSide).Select(_ => new List<int>(new int[LatticeSide]))];
        sprColorList = [];
        failCnt = 0;
        findDifferentCnt = 0;
        DestroyTurnObjects();
        leftMiddleItem = rightMiddleItem = null;
        leftItemList.Clear();
        rightItemList.Clear();
    }

    /// <summary>A free lattice cell's point, shifted off the central picture's opaque pixels; (0, 0) after 100 failed tries.</summary>
    public Vector2 GetItemPos()
    {
        for (int t = 0; t < 100; t++)
        {
            int a = Utils.GetRandomNumber(0, LatticeSide), c = Utils.GetRandomNumber(0, LatticeSide);
            if (haveItemList[a][c] != 0)
            {
                continue;
            }
            float x = a * 100 - 470, y = c * 100 - 470;
            if (!InPicture(a * 100 - 145) || !InPicture(c * 100 - 145))
            {
                haveItemList[a][c] = 1;
                return new Vector2(x, y);
            }
            for (int dx = -15; dx < 15; dx++)
            {
                for (int dy = -15; dy < 15; dy++)
                {
                    if (IsPosOk(x + 325 + dx, y + 325 + dy))
                    {
                        haveItemList[a][c] = 1;
                        return new Vector2(x + dx, y + dy);
                    }
                }
            }
        }
        return Vector2.Zero;
    }

    /// <summary>Free when no pixel of the 60 × 60 square around (x, y) is fully opaque.</summary>
    public bool IsPosOk(float x, float y)
    {
        int px = (int)x, py = (int)y;
        for (int i = px - 30; i < px + 30; i++)
        {
            for (int j = py - 30; j < py + 30; j++)
            {
                if (i >= 0 && j >= 0 && i < sprColorList.Count && j < sprColorList[i].Count && sprColorList[i][j].A == 255)
                {
                    return false;
                }
            }
        }
        return true;
    }

    public void OnBtnClick(bool isDifferent, int idx)
    {
        leftItemList[idx].GetComponent<Button>()!.Enabled = false;
        rightItemList[idx].GetComponent<Button>()!.Enabled = false;
        GameManager gm = Manager;
        if (isDifferent)
        {
            gm.gameScore += 10;
            gm.ChangeScore(gm.gameScore);
            findDifferentCnt++;
            if (findDifferentCnt < differentItemCntLit[gm.gameLevel])
            {
                MusicManager.Instance?.PlayCorrectEffect();
            }
            else
            {
                GameOver(true);
            }
            Item(leftItemList[idx]).ring.SetActive(true);
            Item(rightItemList[idx]).ring.SetActive(true);
        }
        else
        {
            failCnt++;
            if (failCnt < MaxFails)
            {
                MusicManager.Instance?.PlayWrongEffect();
            }
            else
            {
                GameOver(false);
            }
        }
    }

    public void GameOver(bool isWin)
    {
        if (judged)
        {
            return;
        }
        judged = true;
        if (isWin)
        {
            LevelUp();
        }
        else
        {
            LevelDown();
        }
        int judgedTurn = turn;
        GameManager gm = Manager;
        gm.OneCountOver(isWin, () =>
        {
            if (judgedTurn == turn)
            {
                gm.GameOver(isWin ? "恭喜晋级" : "晋级失败", gm.gameScore, gameName);
            }
        });
    }

    public override void OnTimeOverEvent() => GameOver(false);

    protected override void LayOutTurn() => CreateItems();

    protected override void ClearTurn() => Clear();

    private static bool InPicture(int v) => v >= 0 && v < SV02Pictures.ObjectSide;

    private static SV02Item Item(Node node) => node.GetComponent<SV02Item>()!;

    private Node Middle(string path, Node panel)
    {
        Node middle = Utils.CreateObjWithSpr(path, "middleItem");
        middle.GetComponent<Image>()!.RaycastTarget = false;
        middle.SetParent(panel);
        middle.Transform.LocalScale = new Vector3(1, 1, 0);
        middle.Transform.LocalPosition = Vector3.Zero;
        return AddToTurn(middle);
    }

    private void ReadPixels(Texture2D picture)
    {
        for (int x = 0; x < picture.Width; x++)
        {
            var column = new List<Color32>(picture.Height);
            for (int y = 0; y < picture.Height; y++)
            {
                column.Add(picture.Texels[y * picture.Width + x]);
            }
            sprColorList.Add(column);
        }
    }

    private void AddPair(Vector2 p, int left, int right, bool different, bool showLeft, bool showRight)
    {
        int idx = leftItemList.Count;
        leftItemList.Add(AddItem(leftNode, SV02Pictures.ItemPath("Rd", left), p, different, showLeft, idx));
        rightItemList.Add(AddItem(rightNode, SV02Pictures.ItemPath("Bu", right), p, different, showRight, idx));
    }

    private Node AddItem(Node panel, string path, Vector2 p, bool different, bool show, int idx)
    {
        Node item = itemPrefab.Instantiate(panel);
        item.Transform.LocalScale = new Vector3(1, 1, 0);
        item.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        Item(item).InitInfo(path, different, show, this, idx);
        return AddToTurn(item);
    }
}
