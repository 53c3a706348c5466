namespace Ringspin.Art;

/// <summary>
/// One top's design: outline, colours, what sits on its rim and face, and how it shines.
/// <paramref name="Facets"/> below 12 gives a cut, faceted body (a nut, a gem); <paramref name="Stripes"/>
/// paints that many accent sectors over the body colour, which reads well while the top spins.
/// </summary>
public sealed record TopDesign(
    int Id,
    string Title,
    TopSilhouette Silhouette,
    Color Body,
    Color Accent,
    Color Trim,
    RimStyle Rim,
    int RimCount,
    FaceStyle Face,
    float Metallic = 0.1f,
    Color? Glow = null,
    int Facets = 32,
    float Width = 1f,
    float RimSize = 1f,
    bool Sparkle = false,
    int Stripes = 0)
{
    public TopKind Kind => Id < GamePaths.TopsPerKind ? TopKind.Normal : Id < 2 * GamePaths.TopsPerKind ? TopKind.Secret : TopKind.Premium;
}
