using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Resources;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// "描图": colour a line picture with one finger; less than 2 % left uncoloured wins the turn (+500,
/// level up), the 120-second clock running out loses it (level down). Each verdict shows for a
/// moment, then a new random picture follows.
/// </summary>
public sealed class PST03 : GameController
{
    public const int WinScore = 500;

    public Prefab itemPrefab = null!;
    public Node cardNode = null!;
    /// <summary>The picture of this turn.</summary>
    public Node? item;
    /// <summary>Seconds on the turn clock, at every level.</summary>
    public int gameTime = 120;
    /// <summary>The turn has a verdict pending: nothing else judges it until the next turn is built.</summary>
    public bool isJudged;

    private int turn;

    public PST03() : base("PST03") { }

    public void CreateCard()
    {
        GameManager gm = Manager;
        gm.ChangeScore(gm.gameScore);
        gm.StartOneGame(gameTime);
        isJudged = false;
        turn++;
        item = AddToTurn(itemPrefab.Instantiate(cardNode));
        item.Transform.LocalPosition = Vector3.Zero;
        item.GetComponent<PST03Item>()!.InitInfo(this);
    }

    public void GameOver(bool isWin)
    {
        if (isJudged)
        {
            return;
        }
        isJudged = true;
        GameManager gm = Manager;
        if (isWin)
        {
            gm.gameScore += WinScore;
            gm.ChangeScore(gm.gameScore);
            LevelUp();
        }
        else
        {
            LevelDown();
        }
        int judgedTurn = turn;
        gm.OneCountOver(isWin, () =>
        {
            // A retry or exit inside the verdict delay already replaced or removed this turn.
            if (judgedTurn != turn || Node.IsDestroyRequested)
            {
                return;
            }
            ClearTurn();
            CreateCard();
        });
    }

    public override void OnTimeOverEvent() => GameOver(false);

    protected override void LayOutTurn() => CreateCard();

    protected override void ClearTurn()
    {
        DestroyTurnObjects();
        item = null;
    }
}
