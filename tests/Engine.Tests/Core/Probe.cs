using SlimeEngine;

namespace Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
class Probe : Component, IUpdate, ILateUpdate, IFixedUpdate
{
    /// <summary>A delegate rather than a list: copies share delegates, but get their own lists.</summary>
    public Action<string>? Sink;
    public string Label = "p";

    public List<string> Journal { set => Sink = value.Add; }

    void Note(string what) => Sink?.Invoke($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    public void Update() => Note("Update");
    public void LateUpdate() => Note("LateUpdate");
    public void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

static class Spawn
{
    /// <summary>A probe whose journal is set before it wakes: built on a template and copied into the scene.</summary>
    public static Probe Probe(List<string> journal, string label = "p", GameObject? parent = null)
    {
        var template = GameObject.CreateTemplate(label);
        var p = template.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        var copy = EngineObject.Instantiate(template, parent?.Transform);
        copy.Name = label;
        return copy.GetComponent<Probe>()!;
    }
}
