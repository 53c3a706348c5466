namespace Ringspin.Platform;

/// <summary>Distribution channels; the name is the advertisement table's column.</summary>
public enum AdChannelsType
{
    VIVO = 1,
    OPPO = 2,
    DOUYIN = 3,
    DOUYIN_EXPAND = 4,
}
