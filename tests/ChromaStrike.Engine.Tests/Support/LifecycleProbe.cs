using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>Writes every engine callback it gets to a shared log as "label:Callback".</summary>
internal sealed class LifecycleProbe : Component
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "probe";

    /// <summary>Runs inside Awake, after the log line: lets a test act at creation time.</summary>
    public Action<LifecycleProbe>? OnAwake { get; set; }

    private void Write(string callback) => Log.Add(Label + ":" + callback);

    protected internal override void Awake()
    {
        Write("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update() => Write("Update");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void OnTriggerEnter2D(in Contact2D contact) => Write("Contact");

    protected internal override void OnApplicationFocus(bool hasFocus) => Write("Focus");

    protected internal override void OnDestroy() => Write("OnDestroy");
}
