using Engine.Core;

namespace Desktop.Composition;

/// <summary>
/// Writes one log line each time another screen becomes active, so that a log shows where the user
/// was when something happened (and a test driving the real program can follow it).
/// </summary>
public sealed class ScreenTrace : Component
{
    public const string LinePrefix = "Screen: ";
    public const string NodeName = "ScreenTrace";

    private string _shown = "";

    public static void Attach(World world)
    {
        var node = world.CreateNode(NodeName);
        node.KeepAcrossScreenChanges();
        node.AddComponent<ScreenTrace>();
    }

    protected override void Update()
    {
        string active = World.Screens.ActiveScreen;
        if (active == _shown) return;
        _shown = active;
        World.Log.Info(LinePrefix + active);
    }
}
