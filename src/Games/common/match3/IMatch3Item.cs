using Engine.Core;

namespace Games.Common.Match3;

/// <summary>What the match-three engine needs of a board picture, whichever game's item it is.</summary>
public interface IMatch3Item
{
    Match3CardInfo cardIdInfo { get; }

    /// <summary>The selection frame, hidden at rest.</summary>
    Node selectedBox { get; }

    /// <summary>Takes the picture's cell and kind, shows the kind's picture and keeps the controller to report taps to.</summary>
    void InitInfo(Match3CardInfo info, Match3Game controller);
}
