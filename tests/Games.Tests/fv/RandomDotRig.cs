/*
 * Hosts one random-dot game for a test and reads back what it shows. The constructor loads the
 * game and runs its first frame, so a test begins with a game already under way. The quiz helpers
 * then read the state and pictures of the answer buttons and pick out the right one or a wrong
 * one.
 */
using Core.Testing;
using Engine.Core;
using Engine.UI;
using Games.Fv;

namespace Games.Tests.Fv;

/// <summary>One random-dot game hosted as the training screen hosts it, on the host's fixed seed.</summary>
internal sealed class RandomDotRig<T> where T : RandomDotGame
{
    /// <summary>
    /// The score is set before the load so that the game starts from it, and beforeFirstFrame gets
    /// the loaded node before any frame is stepped.
    /// </summary>
    public RandomDotRig(string code, int score = 0, Action<Node>? beforeFirstFrame = null)
    {
        Host.Game.gameScore = score;
        Node root = Host.Load(code);
        beforeFirstFrame?.Invoke(root);
        Game = root.GetComponent<T>()!;
        Host.Step();
    }

    public GameHost Host { get; } = new(GameCatalog.RegisterAll);
    public T Game { get; }

    public float BlueX => Game.blueObj!.Transform.LocalPosition.X;
    public float RedX => Game.redObj!.Transform.LocalPosition.X;

    public IEnumerable<GameEvent> EventsSince(int mark) => Host.Events.Skip(mark);
}

internal static class QuizRig
{
    /// <summary>
    /// An empty button list passes this check and the one for disabled buttons alike, while a mixed
    /// list fails both.
    /// </summary>
    public static bool AnswersEnabled(this RandomDotQuiz game) => game.selectedBtnList.All(b => b.GetComponent<Button>()!.Enabled);

    public static bool AnswersDisabled(this RandomDotQuiz game) => game.selectedBtnList.All(b => !b.GetComponent<Button>()!.Enabled);

    /// <summary>The shape number each answer button shows, read back from its picture.</summary>
    public static List<int> AnswerShapes(this RandomDotQuiz game, GameHost host, Func<int, string> selectedPath, int count) =>
        [.. game.selectedBtnList.Select(b =>
        {
            // Single throws unless exactly one shape number loads this texture, so no two shapes
            // may share a picture.
            var texture = b.GetComponent<Image>()!.Sprite!.Texture;
            return Enumerable.Range(1, count).Single(n => host.World.Resources.LoadTexture(selectedPath(n)) == texture);
        })];

    public static Node Right(this RandomDotQuiz game) => game.selectedBtnList[game.correctIdx];

    public static Node Wrong(this RandomDotQuiz game) => game.selectedBtnList.First(b => b != game.Right());
}
