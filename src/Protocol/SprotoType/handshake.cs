/*
 * Supplies the number 2 as the compile-time tag for handshake.
 */
namespace SprotoType;

public static class handshake
{
    public const int Tag = 2;
}
