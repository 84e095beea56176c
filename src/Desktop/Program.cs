/*
 * Starts the desktop program and turns its outcome into an exit code. Main parses the settings,
 * opens the window and audio, builds the host, registers the content, loads the first screen and
 * runs the loop until it ends. Failures it expects become one line on standard error and a code: 2
 * for settings, 3 for no display, 4 for a missing or invalid file. Other exceptions are not
 * caught.
 */
using Core.Pictures;
using Desktop.Composition;
using Desktop.Platform;
using Desktop.Settings;
using Engine.Raylib.Audio;
using Engine.Raylib.Hosting;
using Engine.Raylib.Window;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopSettings settings;
        try
        {
            settings = SettingsParser.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run with --help for the options.");
            return 2;
        }
        if (settings.ShowHelp)
        {
            Console.Out.WriteLine(SettingsParser.HelpText);
            return 0;
        }
        // Only a warning: the start goes on.
        if (settings.TestRunProblem is { } problem) Console.Error.WriteLine(problem);

        // Has to run before the window opens, so that the heap limits already hold for the
        // driver's textures.
        NativeHeap.Tune();
        try
        {
            using var window = GameWindow.Open(new WindowOptions
            {
                Width = settings.WindowWidth,
                Height = settings.WindowHeight,
                FontPath = settings.FontPath,
                FontSettingHint = "the font path (--font PATH or VT_FONT)",
            });
            // Text drawn into pictures (numbered tiles, labels) uses the same font as the screens.
            PictureFonts.Use(settings.FontPath);
            // Declared after the window, so it is disposed before it.
            using var audio = new RaylibAudioDevice();
            var host = DesktopHost.Create(audio, AssetFileProvider.DefaultRoot, window.TextLayout);
            // A lambda, so the window's size is read at each call and not fixed at start.
            FrameWork.Utils.ScreenPixelSize = () => new System.Numerics.Vector2(window.Width, window.Height);
            Content.RegisterAll(host.World, settings);
            ScreenTrace.Attach(host.World);
            // Loading looks a screen up by name, so it follows the registration.
            host.World.Screens.Load(Content.StartScreenFor(settings));
            new HostWindowLoop(window, host).Run(settings.Frames, settings.ScreenshotPath is { } path ? shot => SaveScreenshot(shot, path) : null);
            return 0;
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
            return 4;
        }
    }

    /// <summary>What the checks at start cannot foresee (a folder without write access, a full disk) is a bad setting too.</summary>
    private static void SaveScreenshot(Engine.Raylib.Rendering.ScreenImage shot, string path)
    {
        try
        {
            shot.SavePng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Thrown as a settings error so that Main reports it in one line and returns 2.
            throw new SettingsException($"The screenshot cannot be written to '{path}': {e.Message}");
        }
    }
}
