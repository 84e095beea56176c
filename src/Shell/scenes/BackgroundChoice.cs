using System.Globalization;

namespace Shell.Scenes;

/// <summary>
/// Which stimulation background a training shows: mode 0 none, 1 A, 2 B, 3 C, with the colour code
/// of C and the vision value, the acuity of the weaker eye.
/// </summary>
public readonly record struct BackgroundChoice(int Mode, string Colour, float Vision)
{
    public static readonly BackgroundChoice None = new(0, "", 0);

    /// <summary>The letter that names the background in its label ("A", "B", "C"); empty for none.</summary>
    public string Letter => Mode switch { 1 => "A", 2 => "B", 3 => "C", _ => "" };

    /// <summary>
    /// The choice for a training's stimulation mode and the two acuity texts of the account record.
    /// An acuity that is not a decimal number leaves the training without a background: there is no
    /// weaker eye to pick.
    /// </summary>
    public static BackgroundChoice For(long excitemode, string? lefteye, string? righteye)
    {
        if (!TryAcuity(lefteye, out float left) || !TryAcuity(righteye, out float right))
        {
            return None;
        }
        (string colour, float vision) = left < right ? ("Rd", left) : left > right ? ("Bu", right) : ("", left);
        if (vision == 0)
        {
            vision = 0.1f;
        }
        return excitemode switch
        {
            // Background C splits the eyes by colour, which equal acuities leave without a side.
            3 when colour.Length == 0 => None,
            3 => new BackgroundChoice(3, colour, vision),
            2 => new BackgroundChoice(2, "", vision),
            1 => new BackgroundChoice(1, "", vision),
            _ => None,
        };
    }

    public static bool TryAcuity(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
