using Core.State;
using Engine.Hosting;
using Engine.Platform;
using TestSupport;

namespace Core.Tests.State;

/// <summary>
/// A headless world with a UserManager and, on request, a GameManager, on a manual clock of 0.1 s
/// frames. The managers' Instance fields are process-wide, so it clears them first.
/// </summary>
internal sealed class StateWorld
{
    public const double Frame = 0.1;

    public StateWorld()
    {
        Statics.Reset();
        Host = new EngineHost();
        Host.World.Log.MessageLogged += (message, _, _) => Lines.Add(message);
        User = Host.World.CreateNode("Managers").AddComponent<UserManager>();
    }

    public EngineHost Host { get; }
    public UserManager User { get; }
    public List<string> Lines { get; } = [];

    public GameManager AddGame() => Host.World.CreateNode("Game").AddComponent<GameManager>();

    public void Step(int frames = 1) => Host.Step(frames, Frame);
}
