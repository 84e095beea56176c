using System.Security.Cryptography;
using System.Text;

namespace TrainingServer;

internal static class Md5
{
    /// <summary>The digest that the client sends for a password: 32 lower-case hexadecimal digits.</summary>
    public static string Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
