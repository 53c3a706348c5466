namespace Ringspin.Engine.Tests.Core;

/// <summary>
/// Writes each hook it hears as "Object.Hook" into one journal shared by all probes, so a test can read the
/// order across objects. Per-frame hooks are only written when <see cref="JournalFrames"/> is on.
/// </summary>
public class Probe : MonoBehaviour
{
    public static readonly List<string> Journal = new();
    public static bool JournalFrames = true;

    [NonSerialized] public Action<Probe>? OnUpdate;
    [NonSerialized] public int Updates, FixedUpdates, LateUpdates;

    public static string Read() => string.Join(" ", Journal);

    public static string Read(params string[] hooks) =>
        string.Join(" ", Journal.Where(e => hooks.Any(h => e.EndsWith("." + h, StringComparison.Ordinal))));

    private void Note(string hook) => Journal.Add(gameObject.name + "." + hook);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    protected override void FixedUpdate()
    {
        FixedUpdates++;
        if (JournalFrames) Note("FixedUpdate");
    }

    protected override void Update()
    {
        Updates++;
        if (JournalFrames) Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        LateUpdates++;
        if (JournalFrames) Note("LateUpdate");
    }
}
