/*
 * Lays out one turn of a find-the-difference game and tears it down. CreateSprs starts the clock,
 * has GenPathList draw 96 pairs of tile names into two parallel lists, then builds a grid from
 * each. The shared permutation idx2PosList puts pair k in the same cell of both grids. GenPathList
 * appends to the name lists, so Clear must have emptied them first.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using FrameWork;

namespace Games.Vst;

// Building a turn: the clock, the draw of the tile pairs, and the two grids in the same arrangement.
public sealed partial class VST01
{
    public void CreateSprs()
    {
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        gm.StartOneGame(TurnSeconds);
        GenPathList();
        CreateOneBgSpr(leftBg, leftImagePathList);
        CreateOneBgSpr(rightBg, rightImagePathList);
    }

    public void Clear()
    {
        correctCnt = 0;
        wrongCnt = 0;
        DestroyTurnObjects();
        itemList.Clear();
        leftImagePathList.Clear();
        rightImagePathList.Clear();
        idx2PosList.Clear();
        // A verdict callback of the old turn returns early once the serial changes, so it cannot
        // clear this flag itself.
        isGameOver = false;
        turnSerial++;
    }

    public void GenPathList()
    {
        int level = Manager.gameLevel;
        idx2PosList = Utils.RandomSort(Enumerable.Range(0, VST01Levels.TileCount).ToList());
        AddToBoth(VST01Levels.GreyBlank, greyBlankCntList[level]);
        AddToBoth(VST01Levels.BrownBlank, brownBlankCntList[level]);
        for (int i = 0; i < sameCntList[level]; i++)
        {
            AddToBoth(VST01Levels.TileName(colorList[Utils.GetRandomNumber(0, 6)], Utils.GetRandomNumber(1, VST01Levels.HighestNumber + 1)), 1);
        }
        for (int tries = 0; tries < VST01Levels.MaxDifferentTries && leftImagePathList.Count < VST01Levels.TileCount; tries++)
        {
            int a = Utils.GetRandomNumber(0, 6), n = Utils.GetRandomNumber(1, VST01Levels.HighestNumber + 1);
            string right;
            if (level < 2)
            {
                // A shift of at least 1 and below 6 lands on another colour: a = 4 with a shift of
                // 3 gives colour 1.
                right = VST01Levels.TileName(colorList[(a + Utils.GetRandomNumber(1, 5)) % 6], n);
            }
            else
            {
                int b = Utils.GetRandomNumber(0, 6), m = Utils.GetRandomNumber(1, VST01Levels.HighestNumber + 1);
                // Shares either the number or the colour with the left name, at even odds; if b
                // equals a or m equals n, TryAddDifferent drops the draw.
                right = Utils.GetRandomNumber(0, 1000) < 500 ? VST01Levels.TileName(colorList[b], n) : VST01Levels.TileName(colorList[a], m);
            }
            TryAddDifferent(VST01Levels.TileName(colorList[a], n), right);
        }
        // The turn needs all 96 names: should the draws fall short (never seen in practice), the
        // first unused names in order, the same number in the next colour.
        for (int i = 0; i < 6 * VST01Levels.HighestNumber && leftImagePathList.Count < VST01Levels.TileCount; i++)
        {
            // i = 7 gives colour 1 and number 2, paired with colour 2.
            int a = i % 6, n = i / 6 + 1;
            TryAddDifferent(VST01Levels.TileName(colorList[a], n), VST01Levels.TileName(colorList[(a + 1) % 6], n));
        }
    }

    /// <summary>Whether tile pair k differs between the grids.</summary>
    public bool IsDifferentPair(int k) => leftImagePathList[k] != rightImagePathList[k];

    public void CreateOneBgSpr(Node bg, List<string> pathList)
    {
        for (int x = 0; x < widthCnt; x++)
        {
            for (int y = 0; y < heightCnt; y++)
            {
                int k = idx2PosList[x + widthCnt * y];
                CreateOneItem(bg, x, y, pathList[k], IsDifferentPair(k));
            }
        }
    }

    public void CreateOneItem(Node bg, float x, float y, string path, bool isDifferent)
    {
        Node item = oneItemPrefab.Instantiate(bg);
        item.Name = "VST01Item_" + itemList.Count;
        item.Transform.LocalPosition = new Vector3(oriPos.X + itemOffsetWidth * x, oriPos.Y + itemOffsetWidth * y, 0);
        // The count before the add is this tile's index. Both grids are built in the same order,
        // so twins stand 96 apart: x = 3, y = 2 is item 38 on the left and 134 on the right.
        item.GetComponent<VST01Item>()!.InitInfo(this, path, itemList.Count, isDifferent);
        itemList.Add(AddToTurn(item));
    }

    private void AddToBoth(string name, int times)
    {
        for (int i = 0; i < times; i++)
        {
            leftImagePathList.Add(name);
            rightImagePathList.Add(name);
        }
    }

    private void TryAddDifferent(string left, string right)
    {
        // Neither name may occur yet, even in a same pair, so a differing tile has no equal
        // elsewhere in either grid.
        if (left == right || leftImagePathList.Contains(left) || rightImagePathList.Contains(left)
            || leftImagePathList.Contains(right) || rightImagePathList.Contains(right))
        {
            return;
        }
        leftImagePathList.Add(left);
        rightImagePathList.Add(right);
    }
}
