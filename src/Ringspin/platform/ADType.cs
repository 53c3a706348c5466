namespace Ringspin.Platform;

/// <summary>The kind of advertisement; the name travels to the host and is the table's cell text.</summary>
public enum ADType
{
    NoAd = 0,
    RewardVideoAD = 1,
    SceneVideoAD = 2,
    CPAD = 3,
    NativeStartAD = 4,
    NativeEndAD = 5,
    BannerStartAD = 6,
    BannerEndAD = 7,
    NativeAD_L = 8,
    InsertAD = 9,
    NativeAD_M = 10,
    NativeAD_S = 11,
    NativeAD_L_End = 12,
    NativeAD_M_End = 13,
    NativeAD_S_End = 14,
}
