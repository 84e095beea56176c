using Core.State;
using Engine.Core;
using Engine.UI;

namespace Games.Common;

/// <summary>
/// The root component of a game's layout, one class per code. It does what every game shares, as
/// <see cref="Traits"/> fixes it for its code: subscribes to the events it takes (when it becomes
/// active, or right after its first turn for the visual-skills games) and unsubscribes them when it
/// is deactivated; ignores retries and exits of other codes; on its own exit lets go of what it must,
/// deactivates, releases its pictures folder and destroys itself; sets multi-touch; keeps the
/// simultaneous-vision backdrop and the fusion move type. A game lays out its turns in
/// <see cref="LayOutTurn"/>; a retry for its code runs <see cref="ClearTurn"/> and then <see cref="LayOutTurn"/>.
/// </summary>
public abstract class GameController : Component
{
    public const string MoveTypeDiv = "div";
    public const string MoveTypeCov = "cov";
    public const int LowestLevel = 0;
    public const int HighestLevel = 4;

    /// <summary>The game's code: its identity in every event that carries one.</summary>
    public readonly string gameName;
    /// <summary>Fusion games: the form laid out, <see cref="MoveTypeDiv"/> or <see cref="MoveTypeCov"/>.</summary>
    public string gameType = MoveTypeDiv;

    /// <summary>Everything the current turn created; <see cref="DestroyTurnObjects"/> destroys it.</summary>
    protected readonly List<Node> turnObjects = [];

    private GameManager? subscribedTo;

    protected GameController(string code)
    {
        gameName = code;
        Traits = GameTraits.Of(code);
    }

    public GameTraits Traits { get; }

    /// <summary>The gated games' rule: touches are ignored while a settings dialog is open or the training is paused.</summary>
    public bool IgnoresTouches => Traits.GatesInput && GameManager.Instance is { } gm && (gm.isShowSetting || gm.isPause);

    protected static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No GameManager to play the game with.");

    /// <summary>Lays out a turn at the current level: the first one before the first frame, then one after every retry's clear.</summary>
    protected abstract void LayOutTurn();

    /// <summary>Clears the current turn before a retry lays out the next; by default destroys the turn's objects.</summary>
    protected virtual void ClearTurn() => DestroyTurnObjects();

    /// <summary>What the game lets go of on its own exit before it is destroyed, such as textures it painted.</summary>
    protected virtual void ReleaseOnExit() { }

    /// <summary>A fusion game's answer to a new move type (already in <see cref="gameType"/>); by default lays the turn out again.</summary>
    protected virtual void MoveTypeChanged()
    {
        ClearTurn();
        LayOutTurn();
    }

    /// <summary>Turn clock games: the turn ran out.</summary>
    public virtual void OnTimeOverEvent() { }

    public virtual void OnRetryOneGameEvent(string lastGameName)
    {
        if (lastGameName == gameName)
        {
            ClearTurn();
            LayOutTurn();
        }
    }

    public void OnExitOneGameEvent(string lastGameName)
    {
        if (lastGameName != gameName)
        {
            return;
        }
        ReleaseOnExit();
        // Deactivated at once, so a game loaded in the same call finds no stale handlers and the
        // multi-touch switch as that game sets it.
        Node.SetActive(false);
        World.Resources.ReleaseUnder(gameName + "/");
        Node.Destroy();
    }

    /// <summary>Simultaneous-vision games: the root's own image is the backdrop, shown exactly while no stimulation background is meant to show.</summary>
    public void OnChangeBgAniEvent() => Backdrop.Enabled = !Manager.isShowBg;

    public void OnChangeMoveTypeEvent()
    {
        gameType = Manager.isCov ? MoveTypeDiv : MoveTypeCov;
        MoveTypeChanged();
    }

    protected Node AddToTurn(Node obj)
    {
        turnObjects.Add(obj);
        return obj;
    }

    protected void DestroyTurnObjects()
    {
        foreach (Node obj in turnObjects)
        {
            obj.Destroy();
        }
        turnObjects.Clear();
    }

    /// <summary>One level up, at most the fifth; false when it was already there.</summary>
    protected static bool LevelUp() => MoveLevel(+1);

    /// <summary>One level down, at least the first; false when it was already there.</summary>
    protected static bool LevelDown() => MoveLevel(-1);

    protected override void OnEnable()
    {
        switch (Traits.MultiTouch)
        {
            case MultiTouchRule.OffWhileActive: World.Input.MultiTouchEnabled = false; break;
            case MultiTouchRule.OnWhileActive: World.Input.MultiTouchEnabled = true; break;
        }
        if (Traits.SubscribeWhen == SubscribeTime.WhenActive)
        {
            Subscribe();
        }
    }

    protected override void Start()
    {
        if (Traits.MultiTouch == MultiTouchRule.OffFromFirstFrame)
        {
            World.Input.MultiTouchEnabled = false;
        }
        if (Traits.Takes(GameEvents.Background))
        {
            OnChangeBgAniEvent();
        }
        if (Traits.Family == GameFamily.Fusion)
        {
            // In the demonstration hall the layout's own setting stands.
            if (UserManager.Instance is not { curExperienceGameName.Length: > 0 })
            {
                Backdrop.Enabled = true;
            }
            if (Traits.MoveTypeFromIsCov)
            {
                gameType = Manager.isCov ? MoveTypeDiv : MoveTypeCov;
            }
        }
        LayOutTurn();
        if (Traits.SubscribeWhen == SubscribeTime.AfterFirstTurn)
        {
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        switch (Traits.MultiTouch)
        {
            case MultiTouchRule.OffWhileActive or MultiTouchRule.OffFromFirstFrame: World.Input.MultiTouchEnabled = true; break;
            case MultiTouchRule.OnWhileActive: World.Input.MultiTouchEnabled = false; break;
        }
        Unsubscribe();
    }

    private Image Backdrop => Node.GetComponent<Image>() ?? throw new InvalidOperationException($"{gameName}'s layout has no backdrop image on its root.");

    private static bool MoveLevel(int step)
    {
        GameManager gm = Manager;
        int before = gm.gameLevel;
        gm.gameLevel = Math.Clamp(before + step, LowestLevel, HighestLevel);
        return gm.gameLevel != before;
    }

    private void Subscribe()
    {
        if (subscribedTo is not null)
        {
            return;
        }
        GameManager gm = subscribedTo = Manager;
        if (Traits.Takes(GameEvents.TimeOver)) gm.OnTimeOverEvent += OnTimeOverEvent;
        if (Traits.Takes(GameEvents.Exit)) gm.OnExitOneGameEvent += OnExitOneGameEvent;
        if (Traits.Takes(GameEvents.Retry)) gm.OnRetryOneGameEvent += OnRetryOneGameEvent;
        if (Traits.Takes(GameEvents.Background)) gm.OnChangeBgAniEvent += OnChangeBgAniEvent;
        if (Traits.Takes(GameEvents.MoveType)) gm.OnChangeMoveTypeEvent += OnChangeMoveTypeEvent;
    }

    private void Unsubscribe()
    {
        if (subscribedTo is not { } gm)
        {
            return;
        }
        gm.OnTimeOverEvent -= OnTimeOverEvent;
        gm.OnExitOneGameEvent -= OnExitOneGameEvent;
        gm.OnRetryOneGameEvent -= OnRetryOneGameEvent;
        gm.OnChangeBgAniEvent -= OnChangeBgAniEvent;
        gm.OnChangeMoveTypeEvent -= OnChangeMoveTypeEvent;
        subscribedTo = null;
    }
}
