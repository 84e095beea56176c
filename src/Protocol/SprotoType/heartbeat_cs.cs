/*
 * Supplies the number 1 as the compile-time tag for heartbeat_cs.
 */
namespace SprotoType;

public static class heartbeat_cs
{
    public const int Tag = 1;
}
