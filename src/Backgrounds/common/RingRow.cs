namespace Backgrounds;

/// <summary>The parameters that backgrounds B and C read alike from their own records.</summary>
public readonly record struct RingRow(string Accuracy, int Speed, int KValue, float NTime);
