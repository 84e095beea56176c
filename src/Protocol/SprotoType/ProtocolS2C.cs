/*
 * Maps server-to-client tags to marker types and body factories, so that a received tag can be
 * turned into a decoded object. The private constructor registers the messages once for the shared
 * Instance; after that the inherited DecodeBody finds the factory by tag, makes an empty request
 * and fills it from the bytes. Tags run from 1 to 18 with 2 left out, so DecodeBody(2, data)
 * throws SprotoException. The numbers are independent of those in Protocol: login is 3 in both,
 * but changing a password is 8 there and 9 here.
 */
using Sproto;

namespace SprotoType;

/// <summary>Server-to-client tags: what the dispatcher decodes every received body with.</summary>
public sealed class ProtocolS2C : TagTable
{
    private ProtocolS2C()
    {
        // The factory builds a new body per call, so two decoded messages do not share an
        // instance. It names the body class through global:: because the plain name means the
        // nested marker, which has no request.
        Register(heartbeat_sc.Tag, typeof(heartbeat_sc), static () => new global::SprotoType.heartbeat_sc.request());
        Register(sc_login.Tag, typeof(sc_login), static () => new global::SprotoType.sc_login.request());
        Register(sc_account_info.Tag, typeof(sc_account_info), static () => new global::SprotoType.sc_account_info.request());
        Register(sc_train_plan_info.Tag, typeof(sc_train_plan_info), static () => new global::SprotoType.sc_train_plan_info.request());
        Register(sc_train_detail.Tag, typeof(sc_train_detail), static () => new global::SprotoType.sc_train_detail.request());
        Register(sc_train_stop.Tag, typeof(sc_train_stop), static () => new global::SprotoType.sc_train_stop.request());
        Register(sc_start_train.Tag, typeof(sc_start_train), static () => new global::SprotoType.sc_start_train.request());
        Register(sc_change_password.Tag, typeof(sc_change_password), static () => new global::SprotoType.sc_change_password.request());
        Register(sc_consume_order.Tag, typeof(sc_consume_order), static () => new global::SprotoType.sc_consume_order.request());
        Register(sc_new_notify.Tag, typeof(sc_new_notify), static () => new global::SprotoType.sc_new_notify.request());
        Register(sc_notify_info.Tag, typeof(sc_notify_info), static () => new global::SprotoType.sc_notify_info.request());
        Register(sc_game_list.Tag, typeof(sc_game_list), static () => new global::SprotoType.sc_game_list.request());
        Register(sc_train_left_time.Tag, typeof(sc_train_left_time), static () => new global::SprotoType.sc_train_left_time.request());
        // Registered without a factory, so DecodeBody(15, data) returns null although the tag is
        // known. BodyType returns null for an unknown tag as well; Contains tells the two cases
        // apart.
        Register(sc_logout.Tag, typeof(sc_logout));
        Register(sc_pause_train.Tag, typeof(sc_pause_train), static () => new global::SprotoType.sc_pause_train.request());
        Register(sc_train_info.Tag, typeof(sc_train_info), static () => new global::SprotoType.sc_train_info.request());
        Register(sc_curversion.Tag, typeof(sc_curversion), static () => new global::SprotoType.sc_curversion.request());
    }

    /// <summary>
    /// Creating the instance runs all the registrations. A tag or type registered twice makes
    /// Dictionary.Add throw, which surfaces as a TypeInitializationException when Instance is used.
    /// </summary>
    public static ProtocolS2C Instance { get; } = new();

    public static class heartbeat_sc { public const int Tag = 1; }

    public static class sc_login { public const int Tag = 3; }

    public static class sc_account_info { public const int Tag = 4; }

    public static class sc_train_plan_info { public const int Tag = 5; }

    public static class sc_train_detail { public const int Tag = 6; }

    public static class sc_train_stop { public const int Tag = 7; }

    public static class sc_start_train { public const int Tag = 8; }

    public static class sc_change_password { public const int Tag = 9; }

    public static class sc_consume_order { public const int Tag = 10; }

    public static class sc_new_notify { public const int Tag = 11; }

    public static class sc_notify_info { public const int Tag = 12; }

    public static class sc_game_list { public const int Tag = 13; }

    public static class sc_train_left_time { public const int Tag = 14; }

    public static class sc_logout { public const int Tag = 15; }

    public static class sc_pause_train { public const int Tag = 16; }

    public static class sc_train_info { public const int Tag = 17; }

    public static class sc_curversion { public const int Tag = 18; }
}
