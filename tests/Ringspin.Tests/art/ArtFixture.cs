namespace Ringspin.Tests.Art;

/// <summary>A fresh runtime with every art resource registered.</summary>
public abstract class ArtFixture : GameFixture
{
    protected ArtFixture() => ArtRegistry.RegisterAll();

    protected static GameObject Load(string path) =>
        Resources.Load<GameObject>(path) ?? throw new Xunit.Sdk.XunitException($"nothing registered at '{path}'");

    /// <summary>Every mesh under a template, with the object that carries it.</summary>
    protected static IEnumerable<(GameObject go, Mesh mesh)> Meshes(GameObject root)
    {
        foreach (var mf in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
            if (mf.mesh is { } m) yield return (mf.gameObject, m);
    }
}
