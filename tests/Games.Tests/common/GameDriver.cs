using Core.Testing;

namespace Games.Tests.Common;

/// <summary>
/// How the contract table plays one game to its level decisions. Each game's tests hold one (a
/// non-abstract class deriving from this, anywhere in this assembly); the table finds it by
/// <see cref="Code"/>. A game whose rules move the level in a direction must play to that decision;
/// for a direction its rules never move, a driver may play the nearest thing (a won or lost turn)
/// and the table then checks that the level stays.
/// </summary>
public abstract class GameDriver
{
    public abstract string Code { get; }

    /// <summary>Plays the loaded game, from its current turn, until its rules decide a level up; false when there is no such play.</summary>
    public virtual bool PlayUp(GameHost host) => false;

    /// <summary>Plays the loaded game, from its current turn, until its rules decide a level down; false when there is no such play.</summary>
    public virtual bool PlayDown(GameHost host) => false;

    private static readonly Dictionary<string, GameDriver> ByCode =
        typeof(GameDriver).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(GameDriver)) && !t.IsAbstract)
            .Select(t => (GameDriver)Activator.CreateInstance(t)!)
            .ToDictionary(d => d.Code, StringComparer.Ordinal);

    public static GameDriver? For(string code) => ByCode.GetValueOrDefault(code);
}
