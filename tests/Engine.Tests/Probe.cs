/*
 * Records the order in which lifecycle callbacks arrive: probes given the same Journal list
 * interleave their entries in call order. The update entry goes in before OnUpdateDo runs, so
 * whatever that hook causes is logged after it.
 */
using Engine.Core;

namespace Engine.Tests;

/// <summary>Writes every lifecycle step it gets, as "name:step", into a shared journal.</summary>
public class Probe : Component
{
    public List<string> Journal { get; set; } = [];
    public Action<Probe>? OnUpdateDo { get; set; }
    public Action<Probe>? OnFixedDo { get; set; }
    public bool NoteFixedSteps { get; set; }

    private void Note(string step) => Journal.Add($"{Node.Name}:{step}");

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    protected override void FixedUpdate()
    {
        // Fixed steps stay out of the journal unless asked for, but the hook runs either way.
        if (NoteFixedSteps) Note("fixed");
        OnFixedDo?.Invoke(this);
    }
    protected override void Update()
    {
        Note("update");
        OnUpdateDo?.Invoke(this);
    }
    protected override void LateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");

    public void Ping() => Note("ping");
}
