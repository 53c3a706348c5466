namespace Ringspin.Art;

/// <summary>The colours and props of one world; nine stages share each (backgrounds "Stages/Bg1" ... "Bg5").</summary>
public sealed record StageTheme(
    int Id,
    string Title,
    Color Floor,
    Color FloorAlt,
    Color Rim,
    Color Side,
    Color Rock,
    Color Line,
    Color Barrier,
    Color BarrierTop,
    Color SkyTop,
    Color SkyHorizon,
    Color Ground,
    Color GroundAlt,
    Color Prop,
    Color PropAlt,
    bool GlowingLines = false)
{
    public string BackgroundName => "Bg" + Id;
}
