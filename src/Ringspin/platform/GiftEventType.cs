/*
 * Tells CollectInfoEvent.SendGiftEvent which State text to report for a gift pop-up.
 */
namespace Ringspin.Platform;

public enum GiftEventType
{
    Activate = 0,
    Auto = 1,
    Show = 2,
    Click = 3,
    Pay = 4,
}
