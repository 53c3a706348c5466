using System.Numerics;
using System.Runtime.CompilerServices;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.Rendering;

/// <summary>What the opaque pass keeps between passes: a group per mesh and material, dropped once unused.</summary>
public class MeshBatchesTests : EngineFixture
{
    // grouping never touches the GPU or the shaders; only drawing does
    private readonly MeshBatches _batches = new(new GpuCache(), null!);

    private static MeshRenderer Renderer(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        return go.AddComponent<MeshRenderer>();
    }

    private void Pass(params MeshRenderer[] renderers)
    {
        _batches.Clear();
        foreach (var r in renderers) _batches.Add(r, r.GetComponent<MeshFilter>()!.mesh!, Matrix4x4.Identity, 1f);
    }

    /// <summary>A level's worth of renderers, each its own mesh, drawn once and then destroyed.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DrawAndDestroyLevel(int count)
    {
        var level = Enumerable.Range(0, count).Select(i => Renderer("Piece" + i, MeshPrimitives.Box(1, 1, 1))).ToArray();
        Pass(level);
        var probe = new WeakReference(level[0].gameObject);
        foreach (var r in level) EngineObject.DestroyImmediate(r.gameObject);
        return probe;
    }

    [Fact]
    public void Groups_of_a_level_that_is_gone_are_dropped_and_no_longer_hold_it()
    {
        var stays = Renderer("Floor", MeshPrimitives.Box(4, 0.2f, 4));
        var gone = DrawAndDestroyLevel(50);
        Assert.Equal(50, _batches.KeptGroups);

        // still kept for a while: the same pair drawn again next pass reuses its group
        for (int i = 0; i < MeshBatches.ForgetAfterPasses / 2; i++) Pass(stays);
        Assert.Equal(51, _batches.KeptGroups);

        for (int i = 0; i < MeshBatches.ForgetAfterPasses; i++) Pass(stays);
        Assert.Equal(1, _batches.KeptGroups);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive, "a destroyed level's object is still reachable from the pass's groups");
    }
}
