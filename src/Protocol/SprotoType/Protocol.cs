/*
 * Builds the lookup from client-to-server tag to message on top of TagTable. The private
 * constructor fills the inherited dictionaries once, when Instance is initialised, and callers
 * then share that one table. A tag number has a meaning within its own direction: 8 is
 * cs_change_password here but sc_start_train in ProtocolS2C, so a frame must be looked up in the
 * table of the side that sent it.
 */
using Sproto;

namespace SprotoType;

/// <summary>
/// Client-to-server tags. The sending path writes the tag constants itself; the table serves whoever
/// decodes client frames. <see cref="cs_logout"/> is deliberately absent from the table (its frame is
/// a header with type 12 and nothing else), so a reader must recognise tag 12 before asking it.
/// </summary>
public sealed class Protocol : TagTable
{
    private Protocol()
    {
        // Without a factory the message has no body: DecodeBody(1, data) returns null and ignores
        // the data.
        Register(heartbeat_cs.Tag, typeof(heartbeat_cs));
        Register(handshake.Tag, typeof(handshake));
        // The bare cs_login is the nested marker class below, which holds just the tag; global::
        // reaches the namespace-level class of the same name that owns request. TryGetTag gives 3
        // for the marker and for that request type.
        Register(cs_login.Tag, typeof(cs_login), static () => new global::SprotoType.cs_login.request());
        Register(cs_train_record.Tag, typeof(cs_train_record), static () => new global::SprotoType.cs_train_record.request());
        Register(cs_start_train.Tag, typeof(cs_start_train));
        Register(cs_stop_train.Tag, typeof(cs_stop_train), static () => new global::SprotoType.cs_stop_train.request());
        Register(cs_train_score.Tag, typeof(cs_train_score), static () => new global::SprotoType.cs_train_score.request());
        Register(cs_change_password.Tag, typeof(cs_change_password), static () => new global::SprotoType.cs_change_password.request());
        Register(cs_consume_order.Tag, typeof(cs_consume_order));
        Register(cs_notify_info.Tag, typeof(cs_notify_info), static () => new global::SprotoType.cs_notify_info.request());
        Register(cs_notify_read.Tag, typeof(cs_notify_read), static () => new global::SprotoType.cs_notify_read.request());
        Register(cs_pause_train.Tag, typeof(cs_pause_train), static () => new global::SprotoType.cs_pause_train.request());
        Register(cs_train_info.Tag, typeof(cs_train_info));
    }

    public static Protocol Instance { get; } = new();

    public static class heartbeat_cs { public const int Tag = 1; }

    public static class handshake { public const int Tag = 2; }

    public static class cs_login { public const int Tag = 3; }

    public static class cs_train_record { public const int Tag = 4; }

    public static class cs_start_train { public const int Tag = 5; }

    public static class cs_stop_train { public const int Tag = 6; }

    public static class cs_train_score { public const int Tag = 7; }

    public static class cs_change_password { public const int Tag = 8; }

    public static class cs_consume_order { public const int Tag = 9; }

    public static class cs_notify_info { public const int Tag = 10; }

    public static class cs_notify_read { public const int Tag = 11; }

    /// <summary>
    /// No Register call uses this tag, so CreateBody(12) and DecodeBody(12, data) throw
    /// SprotoException and TryGetTag returns false for this marker.
    /// </summary>
    public static class cs_logout { public const int Tag = 12; }

    public static class cs_pause_train { public const int Tag = 13; }

    public static class cs_train_info { public const int Tag = 14; }
}
