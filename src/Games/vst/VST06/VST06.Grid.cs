/*
 * Builds one grid of the character search from the current level's counts. CreateAllItems starts
 * the clock, then clears, draws and instantiates; the order matters, because InitInfo fills the
 * content and colour lists that the tile and bar steps read. Those steps in turn fill itemList,
 * targetItemPosList and targetItemList, which OnBtnClick uses to mark targets and detect a win.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using FrameWork;

namespace Games.Vst;

// Building a grid: the turn clock, the clear, the draw of targets, distractors and colours, the
// tiles in grid order and the bar.
public sealed partial class VST06
{
    private void CreateAllItems()
    {
        GameManager gm = Manager;
        gm.StartOneGame(playTimeList[gm.gameLevel]);
        Clear();
        InitInfo();
        CreateItemBtns();
        CreateLeftItems();
    }

    private void Clear()
    {
        curTargetList.Clear();
        curColorList.Clear();
        curItemColorList.Clear();
        targetItemPosList.Clear();
        DestroyTurnObjects();
        itemList.Clear();
        targetItemList.Clear();
        isJudged = false;
        // A verdict callback still pending from the previous grid compares its saved serial with
        // this one and returns, so it cannot change the level under the new grid.
        gridSerial++;
    }

    private void InitInfo()
    {
        GameManager gm = Manager;
        int level = gm.gameLevel;
        gm.ChangeScore(gm.gameScore);
        targetStrList = Utils.RandomSort(targetStrList);
        colorList = Utils.RandomSort(colorList);
        int targets = leftTargetCnt[level], distractors = noTargetCnt[level], colours = colorCntList[level];
        restWrongCnt = playCntList[level];

        curTargetList.AddRange(targetStrList.Take(targets));
        curColorList.AddRange(curTargetList);
        for (int i = 0; i < distractors; i++)
        {
            // Draws are independent, so the same distractor may appear on several tiles, but none
            // equals a target; CreateItemBtns relies on that to recognise targets by content
            // alone.
            curColorList.Add(DrawDistractor(targetStrList, curTargetList, Utils.GetRandomNumber));
        }
        // Targets and distractors together must not exceed the tile count, since Enumerable.Repeat
        // throws on a negative count.
        curColorList.AddRange(Enumerable.Repeat("", maxItemCnt * maxItemCnt - targets - distractors));
        curColorList = Utils.RandomSort(curColorList);

        // Not shuffled: the first non-blank tiles in grid order take the distinct colours in turn.
        curItemColorList.AddRange(colorList.Take(colours));
        // With 3 colours and 10 characters, entries 0 to 2 are distinct and 3 to 9 repeat any of
        // those three.
        for (int i = colours; i < targets + distractors; i++)
        {
            curItemColorList.Add(colorList[Utils.GetRandomNumber(0, colours)]);
        }
    }

    private void CreateItemBtns()
    {
        int nextColour = 0;
        for (int j = 0; j < maxItemCnt; j++)
        {
            for (int k = 0; k < maxItemCnt; k++)
            {
                // j steps along x and k along y, so j = 2, k = 3 on a side of 8 reads entry 19.
                string content = curColorList[k + maxItemCnt * j];
                if (content.Length == 0)
                {
                    CreateOneItem(j, k, "", "", false);
                }
                else
                {
                    CreateOneItem(j, k, curItemColorList[nextColour++], content, curTargetList.Contains(content));
                }
            }
        }
    }

    private void CreateOneItem(int j, int k, string colour, string character, bool isTarget)
    {
        Node item = oneItemPrefab.Instantiate(itemBg);
        item.Name = "VST06Item_" + j + "_" + k;
        item.Transform.LocalPosition = new Vector3(oriPos.X + VST06Levels.Pitch * j, oriPos.Y + VST06Levels.Pitch * k, 0);
        item.GetComponent<VST06Item>()!.InitInfo(colour, character, isTarget, this);
        if (isTarget)
        {
            // Read before the tile is added, so the count equals the index it is about to get.
            targetItemPosList.Add(itemList.Count);
        }
        itemList.Add(AddToTurn(item));
    }

    private void CreateLeftItems()
    {
        int level = Manager.gameLevel;
        Utils.ChangeObjImageSpr(leftBg, VST06Pictures.BarPath(level + 1));
        for (int i = 0; i < leftTargetCnt[level]; i++)
        {
            // Matches curTargetList, as targetStrList is not reshuffled after InitInfo took its
            // first entries.
            CrateOneTargetItem(i, targetStrList[i]);
        }
    }

    private void CrateOneTargetItem(int index, string character)
    {
        Node target = oneTargetItemPrefab.Instantiate(leftBg);
        target.Name = "VST06Target_" + character;
        target.Transform.LocalPosition = VST06Levels.TargetPosition(index, leftTargetCnt[Manager.gameLevel]);
        target.GetComponent<VST06Target>()!.InitInfo(character);
        targetItemList.Add(AddToTurn(target));
    }
}
