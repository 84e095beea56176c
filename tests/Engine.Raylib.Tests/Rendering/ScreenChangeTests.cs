using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Window;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>A screen left behind gives back its GPU copies a few frames into the next one, not 600.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenChangeTests(WindowFixture window)
{
    [WindowFact]
    public void What_the_new_screen_does_not_draw_is_freed()
    {
        var world = new Engine.Core.World();
        world.Resources.Generators.Add("Old/only", () => new Texture2D(600, 600));
        var loaded = world.Resources.LoadTexture("Old/only");
        var painted = new Texture2D(600, 600);
        var kept = new Texture2D(64, 64);
        var size = new Vector2(200);
        List<DrawCommand> oldScreen =
        [
            DrawCommands.Quad(new Vector2(-500, 0), size, Color.White, loaded),
            DrawCommands.Quad(new Vector2(0, 0), size, Color.White, painted),
            DrawCommands.Quad(new Vector2(500, 0), size, Color.White, kept),
            DrawCommands.Text("旧的屏幕", new Vector2(0, 400), new Vector2(700, 200), 120, Color.Black),
        ];
        List<DrawCommand> newScreen = [DrawCommands.Quad(new Vector2(500, 0), size, Color.White, kept)];

        var counts = window.Run(w =>
        {
            // What earlier tests left in the shared window goes first.
            w.Renderer.ScreenChanged();
            for (int i = 0; i < Renderer.FreeLeftScreenAfterFrames; i++) w.Draw(oldScreen);
            int textures = w.Renderer.CachedTextures, texts = w.Renderer.CachedTexts;
            w.Renderer.ScreenChanged();
            var during = new List<(int, int)>();
            for (int i = 0; i < Renderer.FreeLeftScreenAfterFrames; i++)
            {
                during.Add((w.Renderer.CachedTextures, w.Renderer.CachedTexts));
                w.Draw(newScreen);
            }
            return (Before: (textures, texts), During: during, After: (w.Renderer.CachedTextures, w.Renderer.CachedTexts));
        });

        // The loaded picture (its loader can make it again) and the painted one go, with their pixels
        // made again or kept; the text goes; the picture the new screen draws stays.
        Assert.All(counts.During, c => Assert.Equal(counts.Before, c));
        Assert.Equal((counts.Before.Item1 - 2, counts.Before.Item2 - 1), counts.After);
        Assert.False(loaded.HoldsPixels);
        Assert.True(painted.HoldsPixels);
    }
}
