/*
 * Signals a failed texture or prefab lookup and carries its path.
 */
namespace Engine.Resources;

public sealed class MissingResourceException(string path) : Exception($"No resource at '{path}'.")
{
    public string Path { get; } = path;
}
