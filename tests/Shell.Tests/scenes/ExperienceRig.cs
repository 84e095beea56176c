using Core.State;
using Engine.Core;
using Engine.UI;
using Games;
using Shell.Dialogs;
using Shell.Scenes;
using SprotoType;

namespace Shell.Tests.Scenes;

/// <summary>
/// The home screen of a demonstration account (type 3, level 3, score 800) with the demonstration
/// screen behind it, headless on a manual clock, with no connection: every request would still be
/// logged with its tag (<see cref="MainSceneRig.Sent"/>). The stand-in games are PST091 (a 3 s turn
/// clock), SV091 and VST091 (none): codes that no game has, each in the family its prefix names.
/// The backgrounds are stand-ins that note their starts.
/// </summary>
internal sealed class ExperienceRig
{
    public const double Frame = 0.05;
    public const int TurnSeconds = 3;

    /// <param name="real">Every game of the program and the real backgrounds, for the window test.</param>
    public ExperienceRig(bool real = false)
    {
        StandInGame.Register(World, "PST091", TurnSeconds);
        StandInGame.Register(World, "SV091", 0);
        StandInGame.Register(World, "VST091", 0);
        if (real) GameCatalog.RegisterAll(World);
        ExperienceSceneLayout.Register(World, real ? null : new GameSceneBackgrounds
        {
            StartA = (n, v) => Started.Add(("A", "", v)),
            StartB = (n, v) => Started.Add(("B", "", v)),
            StartC = (n, c, v) => Started.Add(("C", c, v)),
        });
        Home.User.OnHintBox += Hints.Add;
    }

    public MainSceneRig Home { get; } = new();
    public World World => Home.World;
    public UserManager User => Home.User;
    public List<(string Letter, string Colour, float Vision)> Started { get; } = [];
    public List<string> Hints { get; } = [];

    public static sc_account_info.request Demonstration(long accountType = 3)
    {
        var account = MainSceneRig.Account();
        account.accountType = accountType;
        account.gamelevel = 3;
        account.gamescore = 800;
        return account;
    }

    public ExperienceScene Screen => World.FindNode(ExperienceScene.Name)!.GetComponent<ExperienceScene>()!;
    public GameManager Game => Screen.gameManager;
    public ExperienceSettingBox Settings => Screen.settingBox.GetComponent<ExperienceSettingBox>()!;
    public StandInGame StandIn => Screen.LoadedGame!.GetComponent<StandInGame>()!;
    public Node Hall => Home.Scene.experienceHallBox!;

    /// <summary>The home screen, the hall opened through its button, and the run of <paramref name="code"/> started from it.</summary>
    public ExperienceScene Start(string code, sc_account_info.request? account = null)
    {
        Home.Show(account ?? Demonstration());
        Tap("ExperenceBtn");
        return Run(code);
    }

    /// <summary>Starts <paramref name="code"/> from the open hall and steps into the demonstration screen.</summary>
    public ExperienceScene Run(string code)
    {
        Hall.GetComponent<ExperienceHallBox>()!.OnDoBtn(code);
        Home.Host.Step();
        return Screen;
    }

    public void Tap(string name) => Home.Host.Pointer.Tap(name);

    public void Advance(double seconds) => Home.Host.StepSeconds(seconds, Frame);

    public string Text(string name) => Home.Host.Pointer.Find(name).GetComponent<Text>()!.Content;
}
