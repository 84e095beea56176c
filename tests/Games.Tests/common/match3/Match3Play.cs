using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Common.Match3;

namespace Games.Tests.Common.Match3;

/// <summary>Plays a match-three game through the host: its pictures by cell, fixed boards, moves and settling.</summary>
internal static class Match3Play
{
    public static T Start<T>(GameHost host, string code, int level = 0, int score = 0) where T : Match3Game
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load(code).GetComponent<T>()!;
        host.Step();
        return game;
    }

    public static Node Picture(Match3Game game, (int X, int Y) cell) => game.matchItemList[cell.X][cell.Y]!;

    public static IMatch3Item Item(Node picture) => picture.GetComponent<IMatch3Item>()!;

    public static Vector3 CellPosition(Match3Game game, int x, int y) => new(game.oriPos.X + game.offset * x, game.oriPos.Y + game.offset * y, 0);

    /// <summary>Puts a board written as text (see <see cref="BoardFixture.Parse"/>) on the game's pictures; refills draw from <paramref name="kinds"/>.</summary>
    public static void Arrange(Match3Game game, string[] rows, List<int> kinds)
    {
        int[,] board = BoardFixture.Parse(rows);
        game.board.curGameItemTypeList = kinds;
        for (int x = 0; x < Match3Board.Size; x++)
        {
            for (int y = 0; y < Match3Board.Size; y++)
            {
                game.board[x, y] = board[x, y];
                Item(Picture(game, (x, y))).InitInfo(new Match3CardInfo(x, y, board[x, y]), game);
            }
        }
    }

    /// <summary>Taps the two pictures, as a player would.</summary>
    public static void Swap(GameHost host, Match3Game game, (int X, int Y) a, (int X, int Y) b)
    {
        host.Tap(Picture(game, a));
        host.Tap(Picture(game, b));
    }

    /// <summary>A swap of two neighbours that lines something up on the game's board, or null.</summary>
    public static ((int X, int Y) A, (int X, int Y) B)? FindMove(Match3Game game)
    {
        var board = new Match3Board();
        Array.Copy(game.board.matchItemInfoList, board.matchItemInfoList, board.matchItemInfoList.Length);
        for (int x = 0; x < Match3Board.Size; x++)
        {
            for (int y = 0; y < Match3Board.Size; y++)
            {
                foreach (var b in new[] { (X: x + 1, Y: y), (X: x, Y: y + 1) })
                {
                    if (b.X >= Match3Board.Size || b.Y >= Match3Board.Size) continue;
                    board.Swap((x, y), b);
                    bool lines = board.CheckCanMatch(x, y).type != 0 || board.CheckCanMatch(b.X, b.Y).type != 0;
                    board.Swap((x, y), b);
                    if (lines) return ((x, y), b);
                }
            }
        }
        return null;
    }

    /// <summary>Steps until the board takes taps again (at most <paramref name="seconds"/>).</summary>
    public static void Settle(GameHost host, Match3Game game, double seconds = 20)
    {
        for (double t = 0; t < seconds && game.IsBusy; t += host.Options.FrameSeconds)
        {
            host.Step();
        }
        Assert.False(game.IsBusy, "the board is still locked");
    }

    /// <summary>Steps until <paramref name="done"/> holds (at most <paramref name="seconds"/>).</summary>
    public static void StepUntil(GameHost host, Func<bool> done, double seconds = 2)
    {
        for (double t = 0; t < seconds && !done(); t += host.Options.FrameSeconds)
        {
            host.Step();
        }
        Assert.True(done(), "it did not happen in time");
    }

    /// <summary>A board at rest: a picture of its cell's kind at the cell's place in every cell, nothing else, every picture taking taps.</summary>
    public static void AssertWhole(Match3Game game)
    {
        Assert.False(game.IsBusy);
        Assert.Null(game.lastCardInfo);
        Assert.Null(game.curCardInfo);
        var pictures = new List<Node>();
        for (int x = 0; x < Match3Board.Size; x++)
        {
            for (int y = 0; y < Match3Board.Size; y++)
            {
                Node picture = Picture(game, (x, y));
                Assert.False(picture.IsDestroyRequested);
                Assert.Equal((x, y), Item(picture).cardIdInfo.Pos);
                Assert.Equal(game.board[x, y], Item(picture).cardIdInfo.cardId);
                Assert.Equal(CellPosition(game, x, y), picture.Transform.LocalPosition);
                Assert.True(picture.GetComponent<Button>()!.Interactable);
                Assert.False(Item(picture).selectedBox.ActiveSelf);
                pictures.Add(picture);
            }
        }
        Assert.True(pictures.ToHashSet().SetEquals(game.cardNode.Children.Where(c => !c.IsDestroyRequested)), "the board node holds other pictures");
    }
}

/// <summary>Plays a match-three game to its level decisions: points up to the pass mark, or none, then the time-out.</summary>
public abstract class Match3Driver : GameDriver
{
    public override bool PlayUp(GameHost host)
    {
        var game = host.LoadedGame!.GetComponent<Match3Game>()!;
        int pass = game.passScoreList[host.Game.gameLevel];
        while (game.gameScore < pass)
        {
            if (host.TurnClock < 3 || Match3Play.FindMove(game) is not { } move) return false;
            Match3Play.Swap(host, game, move.A, move.B);
            Match3Play.Settle(host, game);
        }
        host.StepSeconds(host.TurnClock + 0.1);
        return true;
    }

    public override bool PlayDown(GameHost host)
    {
        host.StepSeconds(host.TurnClock + 0.1);
        return true;
    }
}
