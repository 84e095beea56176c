using Core.Pictures;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Games;
using Shell.Dialogs;
using Shell.Scenes;
using TestSupport;

namespace Shell.Tests.Scenes;

/// <summary>
/// The test screen, headless, on a manual clock, with every game of the program and the stand-in
/// VST091 (a game that judges its turns on demand). By default the backgrounds are stand-ins that
/// note their starts; <see cref="Real"/> brings the real ones.
/// </summary>
internal sealed class TestSceneRig
{
    public const double Frame = 0.1;

    public TestSceneRig(bool real = false, TestGameConfig? startRun = null)
    {
        Statics.Reset();
        World.Log.RethrowExceptions = true;
        // The program's picture files, as the desktop host serves them (the card faces of PST05 are files).
        World.Resources.AddProvider(new AssetFileProvider(AssetFileProvider.DefaultRoot, World.Log));
        GameCatalog.RegisterAll(World);
        StandInGame.Register(World, "VST091", turnSeconds: 0);
        var backgrounds = real ? null : new GameSceneBackgrounds
        {
            StartA = (n, v) => Started.Add(("A", "", v)),
            StartB = (n, v) => Started.Add(("B", "", v)),
            StartC = (n, c, v) => Started.Add(("C", c, v)),
        };
        TestSceneLayout.Register(World, backgrounds, startRun);
        World.Screens.Load(TestScene.Name);
        Host.Step();
        Screen = World.FindNode(TestScene.Name)!.GetComponent<TestScene>()!;
    }

    public EngineHost Host { get; } = new();
    public World World => Host.World;
    public TestScene Screen { get; }
    public GameManager Game => Screen.gameManager;
    /// <summary>The backgrounds started (stand-ins only): letter, colour code, vision.</summary>
    public List<(string Letter, string Colour, float Vision)> Started { get; } = [];
    public TestGameSelectBox List => Screen.GameSelectBox.GetComponent<TestGameSelectBox>()!;
    public TestSettingBox Settings => Screen.SettingBox.GetComponent<TestSettingBox>()!;

    public TestGameConfig Entry(string code) => Screen.gameConfigList.Single(c => c.GameName == code);

    public void Tap(string name) => Host.Pointer.Tap(name);

    /// <summary>Chooses entry <paramref name="idx"/> of drop-down <paramref name="type"/> in the open settings dialog.</summary>
    public void Choose(TestSettingBox.DownMenuType type, int idx)
    {
        Tap("DownMenu" + (int)type);
        Tap($"MenuItem{(int)type}_{idx}");
    }

    public void Advance(double seconds, double frame = Frame) => Host.StepSeconds(seconds, frame);

    public string Text(string name) => Host.Pointer.Find(name).GetComponent<Text>()!.Content;
}
