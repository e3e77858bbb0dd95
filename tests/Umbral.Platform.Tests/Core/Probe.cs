/*
 * Records engine callbacks as "Id.Callback" text in a list supplied by the test, which several
 * probes can share to show their relative order. It also offers a method to be called by name, a
 * routine that logs its resumptions, and a hook for running test code inside Update.
 */
using System.Collections;
using Umbral.Platform;

namespace Umbral.Platform.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// While null, nothing is recorded and the callbacks still run.
    /// </summary>
    public List<string>? Journal;
    public string Id = "p";
    public Action<Probe>? OnUpdate;
    public int Calls;

    private void Add(string s) => Journal?.Add($"{Id}.{s}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update()
    {
        Add("Update");
        // Runs after the entry is written, so an exception in the hook does not lose the record.
        OnUpdate?.Invoke(this);
    }
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnGUI() => Add("OnGUI");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    public void Ping()
    {
        Calls++;
        Add("Ping");
    }

    /// <summary>
    /// Yields the same wait object on each pass and logs once per resumption; a null wait resumes
    /// on the next frame.
    /// </summary>
    public IEnumerator Waits(YieldInstruction wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            Add("Resumed");
        }
    }
}

[ExecutionOrder(-999)]
internal sealed class EarlyProbe : Probe { }
