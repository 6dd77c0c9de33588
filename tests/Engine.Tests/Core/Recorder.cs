namespace StreetCharm.Engine.Tests.Core;

/// <summary>Writes every hook it receives, with its object's name, into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnAwake;
    public int Counter;

    protected override void Awake()
    {
        Journal.Add(Name + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Name + ".OnEnable");

    protected override void Start()
    {
        Journal.Add(Name + ".Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Journal.Add(Name + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(Name + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Name + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Name + ".OnDestroy");

    public void Ping() => Counter++;

    /// <summary>A bound call (a delayed call, a clip event) that leaves its mark in the journal.</summary>
    public void Note() => Journal.Add(Name + ".Note");
}
