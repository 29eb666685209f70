/*
 * Turns the engine's lifecycle hooks into "Label.Hook" lines in Journal, so a test can assert the
 * order of calls. Recorders handed the same list interleave their lines, and Label tells them
 * apart.
 */
using Voltaran.Engine;

namespace Voltaran.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action? OnStart { get; set; }

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        // Written before the callback, so whatever OnStart causes is journaled after this Start
        // line.
        Journal.Add($"{Label}.Start");
        OnStart?.Invoke();
    }

    protected override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected override void Update() => Journal.Add($"{Label}.Update");

    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
