namespace Ringspin.Screens;

/// <summary>The reward screen of a won league run: three chests preview their prizes, shuffle, and open one for free and the others by ad.</summary>
public partial class UIOpenChestPanel : BasePanel
{
    /// <summary>Makes the screen, hidden, under the canvas.</summary>
    public static UIOpenChestPanel Create(Transform canvas) => ScreenBuilder.Panel<UIOpenChestPanel>(canvas, "UIOpenChestPanel");

    public ChestAnim[] chestAnimArray = Array.Empty<ChestAnim>();
    public List<ChestAnim> chestAnimFinishList = new();
    public bool _isChestCanOpen;
}
