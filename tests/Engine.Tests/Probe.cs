/*
 * Turns lifecycle calls into text entries of label, dot and callback name, so a test can compare
 * their order as plain strings.
 */
namespace Engine.Tests;

/// <summary>A behaviour that writes each callback it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a separate list per probe; assign one list to several probes to see their calls
    /// interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    /// <summary>
    /// Runs after the Update entry is written, and may clear itself to run once.
    /// </summary>
    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
