namespace Core.Pictures;

/// <summary>The ends of a stroke: round (and round corners), cut flush at the end point, or squared off past it.</summary>
public enum LineEnds { Round, Butt, Square }
