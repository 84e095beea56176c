namespace Games.Vst;

/// <summary>One level of <see cref="VST04"/>: swaps per turn, seconds per swap, points for a right tap.</summary>
public sealed record VST04CardInfo(int changeTimes, float moveTime, int score);
