/*
 * Walks the templates in the art registry and checks each distinct mesh for index range, array
 * lengths, normal length and winding. The registry supplies the paths, so a newly registered
 * template is covered without a change here.
 */
namespace Ringspin.Tests.Art;

/// <summary>Checks every mesh of every registered template: sound indices, unit normals, fronts facing out.</summary>
public class ArtMeshTests : ArtFixture
{
    [Fact]
    public void Every_template_mesh_is_well_formed_and_faces_its_normals()
    {
        // pictures are checked elsewhere; here every template the registry makes
        var paths = ArtRegistry.Paths.Where(p => !ArtRegistry.IsPicture(p)).ToList();
        Assert.NotEmpty(paths);
        var checkedMeshes = new HashSet<Mesh>();
        foreach (var path in paths)
        {
            // A path that gives no GameObject is passed over; the count at the end guards against
            // too few meshes being reached.
            if (Resources.Load<GameObject>(path) is not { } root) continue;
            foreach (var (go, m) in Meshes(root))
            {
                // A mesh shared between templates is checked once, and a failure names the first
                // path that led to it.
                if (!checkedMeshes.Add(m)) continue;
                string where = $"{path}:{go.name}";
                Assert.True(m.VertexCount is > 0 and < 65535, $"{where} has {m.VertexCount} vertices");
                Assert.Equal(m.VertexCount, m.normals.Length);
                Assert.Equal(m.VertexCount, m.colors.Length);
                Assert.Equal(0, m.triangles.Length % 3);
                Assert.All(m.triangles, i => Assert.InRange(i, 0, m.VertexCount - 1));
                Assert.All(m.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
                int against = 0;
                for (int t = 0; t < m.triangles.Length; t += 3)
                {
                    int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
                    // Corners (0,0,0), (1,0,0), (0,1,0) give a cross product of (0,0,1); with
                    // normals of (0,0,1) the dot product is 3 and passes. Swapping the last two
                    // corners gives -3, which counts as against.
                    var cross = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
                    if (Vector3.Dot(cross, m.normals[a] + m.normals[b] + m.normals[c]) < 0) against++;
                }
                Assert.True(against == 0, $"{where}: {against} triangles face away from their normals");
            }
        }
        Assert.True(checkedMeshes.Count > 100);
    }
}
