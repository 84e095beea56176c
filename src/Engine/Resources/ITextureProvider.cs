namespace Engine.Resources;

/// <summary>Makes the texture of a resource path (from a file, or drawn by code); null when it has none.</summary>
public interface ITextureProvider
{
    Texture2D? Load(string path);
}
