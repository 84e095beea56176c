using Engine.Core;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>Keeps a label's words together: its spaces become no-break spaces, so line breaking never
/// splits there.</summary>
public sealed class FixSpaceWrap : Component
{
    public const char NoBreakSpace = '\u00A0';

    protected override void Start()
    {
        if (Node.GetComponent<Text>() is not { } text) return;
        text.Content = text.Content.Replace(' ', NoBreakSpace);
        World.Log.Info(text.Content);
    }
}
