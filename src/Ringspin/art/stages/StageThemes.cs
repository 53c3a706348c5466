/*
 * Keeps the colour table of the worlds and picks a row for a stage number. ForStage divides by
 * nine and clamps, so stage 9 gives row 0, stage 10 gives row 1, and numbers past 45 stay on the
 * last row.
 */
namespace Ringspin.Art;

/// <summary>Meadow, Beach, Candy, Ice and Lava: the five worlds, nine stages each, in that order.</summary>
public static class StageThemes
{
    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Row order and Id must agree: ForStage picks by position, while StageParts and BackgroundName
    /// go by Id. Moving a row changes which stages use it; changing its Id changes its emblem, post
    /// shape and background.
    /// </summary>
    public static readonly IReadOnlyList<StageTheme> All = new StageTheme[]
    {
        new(1, "Meadow", H("#79CF4F"), H("#63BC3E"), H("#EDE6D2"), H("#A8703E"), H("#7A5A44"), H("#A5E46F"),
            H("#D9553B"), H("#FFFFFF"), H("#5EC2FF"), H("#DDF6FF"), H("#3B8A47"), H("#337C3F"), H("#2E8B3D"), H("#8A5A34")),
        new(2, "Beach", H("#F6DDA4"), H("#EECB86"), H("#2EC4C4"), H("#D9A45A"), H("#B0835A"), H("#FFF4D6"),
            H("#8B5A3A"), H("#F2E2C4"), H("#4FC3FF"), H("#E4FBFF"), H("#1FB0D8"), H("#55D2EA"), H("#3DAA4A"), H("#A87A4C")),
        new(3, "Candy", H("#FF9ACB"), H("#FF84BE"), H("#FFFFFF"), H("#F2C48D"), H("#7A4A2E"), H("#FFE3F1"),
            H("#FF4F7E"), H("#FFFFFF"), H("#B9A6FF"), H("#FFE6F6"), H("#7FD6C4"), H("#6CC8B6"), H("#7ED9C2"), H("#FF6F9F")),
        new(4, "Ice", H("#A6E1FA"), H("#86CFF0"), H("#FFFFFF"), H("#4F9BE0"), H("#3E78B8"), H("#DDF6FF"),
            H("#7FD7FF"), H("#FFFFFF"), H("#27357A"), H("#8FB0F0"), H("#4C79C4"), H("#5D8AD2"), H("#9CC8F0"), H("#FFFFFF")),
        new(5, "Lava", H("#4B3C46"), H("#3E3139"), H("#2A2026"), H("#2B2028"), H("#1E171C"), H("#FF7A2A"),
            H("#1F1A22"), H("#FF9A3A"), H("#2A0B18"), H("#FF6A2A"), H("#D8360E"), H("#FF8A1A"), H("#2C2226"), H("#FFB02E"), GlowingLines: true),
    };

    /// <summary>The world a stage belongs to (stages 1-9 are the first).</summary>
    public static StageTheme ForStage(int stage) => All[Math.Clamp((stage - 1) / 9, 0, All.Count - 1)];
}
