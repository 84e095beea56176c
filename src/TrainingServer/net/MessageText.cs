/*
 * Turns a decoded message into one log line. ClientName and ServerName look a tag up in the table
 * of its direction, and Describe writes a name followed by the body's fields. The fields are found
 * by reflection, so a new message type needs no code here. Append and AppendValue call each other,
 * which lets nested records and lists print to any depth.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Sproto;

namespace TrainingServer;

/// <summary>One line per message for the log: its name and its present fields, passwords masked.</summary>
public static class MessageText
{
    /// <summary>
    /// Matched against the exact, case-sensitive field name at every nesting level; a password
    /// field under another name would be printed in full.
    /// </summary>
    private static readonly HashSet<string> Secret = new(StringComparer.Ordinal) { "password", "oldpassword", "newpassword" };

    /// <summary>The name of a client-to-server tag; cs_logout is known although the tag table omits it.</summary>
    public static string ClientName(long tag) =>
        tag == SprotoType.Protocol.cs_logout.Tag ? "cs_logout"
        : SprotoType.Protocol.Instance.Messages.TryGetValue((int)Math.Clamp(tag, int.MinValue, int.MaxValue), out var t) ? t.Name
        : $"unknown({tag})";

    /// <summary>
    /// The table is keyed by int, so the tag is clamped, not cast: 4294967297 becomes int.MaxValue,
    /// where a plain cast would wrap to 1 and name the wrong message.
    /// </summary>
    public static string ServerName(long tag) =>
        SprotoType.ProtocolS2C.Instance.Messages.TryGetValue((int)Math.Clamp(tag, int.MinValue, int.MaxValue), out var t) ? t.Name
        : $"unknown({tag})";

    public static string Describe(string name, SprotoStruct? body)
    {
        var text = new StringBuilder(name);
        if (body is not null)
        {
            text.Append(' ');
            Append(text, body);
        }
        return text.ToString();
    }

    private static void Append(StringBuilder text, SprotoStruct value)
    {
        text.Append('{');
        bool first = true;
        foreach (var field in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite))
        {
            // Presence comes from a companion property: for session it is HasSession. A writable
            // property without such a companion is skipped as if absent.
            var has = value.GetType().GetProperty("Has" + char.ToUpperInvariant(field.Name[0]) + field.Name[1..]);
            if (has?.GetValue(value) is not true)
            {
                continue;
            }
            text.Append(first ? "" : ", ").Append(field.Name).Append('=');
            first = false;
            if (Secret.Contains(field.Name))
            {
                text.Append("***");
            }
            else
            {
                AppendValue(text, field.GetValue(value));
            }
        }
        text.Append('}');
    }

    private static void AppendValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case string s:
                text.Append('"').Append(s).Append('"');
                break;
            case SprotoStruct record:
                Append(text, record);
                break;
            case IList list:
                text.Append('[');
                for (int i = 0; i < list.Count; i++)
                {
                    text.Append(i == 0 ? "" : ", ");
                    AppendValue(text, list[i]);
                }
                text.Append(']');
                break;
            // The invariant culture keeps numbers the same on every machine's log.
            case IFormattable number:
                text.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                text.Append(value);
                break;
        }
    }
}
