/*
 * Runs one behaviour from creation to destruction and compares the full list of hook calls, which
 * it keeps in its own instance list, so nothing carries over between tests.
 */
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.Core;

public class LifecycleSmokeTests : EngineFixture
{
    private sealed class Probe : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Behaviour_runs_awake_enable_start_update_then_disable_and_destroy()
    {
        var go = new GameObject("probe");
        var p = go.AddComponent<Probe>();
        Step();
        // Already active, so this adds no second OnEnable.
        go.SetActive(true);
        EngineObject.Destroy(go);
        // Destroy waits for the frame to end, which is why the list holds a second Update before
        // OnDisable.
        Assert.True(go);
        Step();
        Assert.False(go);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy" }, p.Calls);
    }
}
