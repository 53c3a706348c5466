/*
 * Turns a design's silhouette, width and colours into the half-section that TopModelBuilder
 * lathes, plus the heights and radii its other parts attach at. For lists the points from the tip
 * upwards, first the shared cap and then the bands of the chosen silhouette, and ends on the axis
 * so that the body closes. Where a band ends in a sharp edge, its last point is repeated at the
 * same place in the next colour, which keeps the two colours apart. Each case returns its own
 * attachment figures, and these must be kept in step with its points by hand.
 */
namespace Ringspin.Art;

/// <summary>
/// Outlines for each silhouette. Every top stands with its tip at y = -0.5 (the bottom of its 0.5 body
/// sphere) and carries its rim around y = 0, the height where bodies and rings meet in the arena.
/// </summary>
public static class TopProfiles
{
    public static TopOutline For(TopDesign s)
    {
        var body = s.Body;
        // TopModelBuilder.AddBody works out this shade and the face shade again and finds the
        // points by equal colour, so the amounts 0.28 and 0.06 must change in both places
        // together.
        var dark = Palette.Darken(body, 0.28f);
        var face = Palette.Lighten(body, 0.06f);
        var rim = s.Accent;
        var trim = s.Trim;
        float w = s.Width;
        // P scales the radius by Width but leaves the height alone: at width 1.1 a rim of 0.5
        // becomes 0.55 and the tip stays at -0.5. The radii in each returned outline need the same
        // factor, the heights do not.
        var list = new List<ProfilePoint>();
        void P(float r, float y, Color c, bool sharp = false) => list.Add(new ProfilePoint(r * w, y, c, sharp));

        // every outline opens with the same steel-capped tip
        P(0, -0.5f, trim); P(0.04f, -0.492f, trim); P(0.062f, -0.455f, trim, true);
        switch (s.Silhouette)
        {
            case TopSilhouette.Classic:
                P(0.062f, -0.455f, dark); P(0.2f, -0.33f, dark); P(0.36f, -0.18f, body); P(0.45f, -0.085f, body, true);
                P(0.45f, -0.085f, rim); P(0.5f, -0.05f, rim); P(0.5f, 0.035f, rim); P(0.465f, 0.065f, rim, true);
                P(0.465f, 0.065f, face); P(0.38f, 0.11f, face); P(0.25f, 0.15f, face); P(0.16f, 0.17f, face, true);
                P(0.16f, 0.17f, trim); P(0.14f, 0.235f, trim); P(0.09f, 0.275f, trim); P(0, 0.285f, trim);
                // RimR is the widest radius among the points and TopY the height of the last one,
                // here 0.5 and 0.285; the other silhouettes keep the same rule. Rim pieces would
                // float or sink if the points moved without these.
                return new TopOutline(list, 0f, 0.5f * w, 0.15f, 0.3f * w, 0.285f);
            case TopSilhouette.Saucer:
                P(0.062f, -0.455f, dark); P(0.1f, -0.32f, dark); P(0.2f, -0.17f, dark, true);
                P(0.2f, -0.17f, body); P(0.42f, -0.1f, body); P(0.52f, -0.045f, body, true);
                P(0.52f, -0.045f, rim); P(0.53f, 0.0f, rim); P(0.5f, 0.04f, rim, true);
                P(0.5f, 0.04f, face); P(0.34f, 0.07f, face); P(0.16f, 0.085f, face, true);
                P(0.16f, 0.085f, trim); P(0.15f, 0.15f, trim); P(0.1f, 0.19f, trim); P(0, 0.2f, trim);
                return new TopOutline(list, 0f, 0.53f * w, 0.08f, 0.32f * w, 0.2f);
            case TopSilhouette.Spire:
                P(0.062f, -0.455f, dark); P(0.22f, -0.3f, dark); P(0.4f, -0.12f, body); P(0.46f, -0.06f, body, true);
                P(0.46f, -0.06f, rim); P(0.48f, -0.02f, rim); P(0.46f, 0.03f, rim, true);
                P(0.46f, 0.03f, body); P(0.34f, 0.12f, body); P(0.22f, 0.24f, face); P(0.12f, 0.36f, face, true);
                P(0.12f, 0.36f, trim); P(0.06f, 0.44f, trim); P(0, 0.49f, trim);
                // The face height is where the cone's side passes FaceR: between (0.34, 0.12) and
                // (0.22, 0.24), radius 0.26 lies at height 0.2.
                return new TopOutline(list, 0f, 0.48f * w, 0.2f, 0.26f * w, 0.49f);
            case TopSilhouette.DoubleDeck:
                P(0.062f, -0.455f, dark); P(0.2f, -0.34f, dark); P(0.32f, -0.22f, dark, true);
                P(0.32f, -0.22f, rim); P(0.38f, -0.19f, rim); P(0.38f, -0.14f, rim, true);
                // The waist narrows to 0.3 between the lower disc at 0.38 and the upper at 0.5;
                // the rim figures below belong to the upper disc.
                P(0.38f, -0.14f, body); P(0.3f, -0.1f, body); P(0.36f, -0.07f, body); P(0.49f, -0.04f, body, true);
                P(0.49f, -0.04f, rim); P(0.5f, 0.0f, rim); P(0.48f, 0.04f, rim, true);
                P(0.48f, 0.04f, face); P(0.36f, 0.09f, face); P(0.2f, 0.12f, face, true);
                P(0.2f, 0.12f, trim); P(0.17f, 0.2f, trim); P(0.1f, 0.25f, trim); P(0, 0.26f, trim);
                return new TopOutline(list, 0f, 0.5f * w, 0.11f, 0.3f * w, 0.26f);
            case TopSilhouette.Mushroom:
                P(0.062f, -0.455f, dark); P(0.1f, -0.32f, dark); P(0.13f, -0.2f, dark, true);
                P(0.13f, -0.2f, body); P(0.32f, -0.14f, body); P(0.46f, -0.08f, body, true);
                P(0.46f, -0.08f, rim); P(0.51f, -0.03f, rim); P(0.5f, 0.04f, rim, true);
                P(0.5f, 0.04f, face); P(0.44f, 0.13f, face); P(0.32f, 0.21f, face); P(0.16f, 0.26f, face, true);
                P(0.16f, 0.26f, trim); P(0.12f, 0.3f, trim); P(0, 0.32f, trim);
                return new TopOutline(list, 0f, 0.51f * w, 0.2f, 0.3f * w, 0.32f);
            case TopSilhouette.Spindle:
                P(0.062f, -0.455f, dark); P(0.25f, -0.27f, dark); P(0.42f, -0.09f, body, true);
                P(0.42f, -0.09f, rim); P(0.5f, -0.02f, rim); P(0.42f, 0.06f, rim, true);
                P(0.42f, 0.06f, face); P(0.3f, 0.15f, face); P(0.15f, 0.25f, face, true);
                P(0.15f, 0.25f, trim); P(0.1f, 0.31f, trim); P(0, 0.33f, trim);
                // RimY drops to -0.02, where this outline is widest, so rim pieces sit there while
                // the ring anchor stays at height 0.
                return new TopOutline(list, -0.02f, 0.5f * w, 0.17f, 0.26f * w, 0.33f);
            default: // Hub
                P(0.062f, -0.455f, dark); P(0.16f, -0.33f, dark); P(0.3f, -0.17f, body); P(0.48f, -0.08f, body, true);
                P(0.48f, -0.08f, rim); P(0.52f, -0.04f, rim); P(0.52f, 0.02f, rim, true);
                P(0.52f, 0.02f, face); P(0.38f, 0.05f, face); P(0.22f, 0.07f, face, true);
                // The hub's upper edge is doubled as well, to part its trim-coloured wall from the
                // lighter cap.
                P(0.22f, 0.07f, trim); P(0.21f, 0.2f, trim, true); P(0.21f, 0.2f, Palette.Lighten(trim, 0.25f)); P(0.14f, 0.25f, Palette.Lighten(trim, 0.25f)); P(0, 0.26f, Palette.Lighten(trim, 0.25f));
                return new TopOutline(list, -0.01f, 0.52f * w, 0.06f, 0.36f * w, 0.26f);
        }
    }
}
