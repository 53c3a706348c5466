namespace Ringspin.Screens;

/// <summary>
/// The first bouts' second lesson, after the hand has shown how to draw: how to move the top. Once the
/// player has pressed (the hand is gone) and is not drawing, a hand sweeps side to side over the arena with
/// "拖动场地移动陀螺" and the keys beneath; it goes for the bout once the player has steered a little.
/// </summary>
public class SteerHint : MonoBehaviour
{
    public const string Text = "拖动场地移动陀螺";
    public const string KeysText = "也可用方向键或 WASD";
    /// <summary>Seconds of steering after which the lesson is learnt for this bout.</summary>
    public const float LearntAfter = 0.6f;
    public const float SweepSeconds = 1.6f;
    public const float SweepWidth = 110f;

    public UIGamePanel panel = null!;
    public GameObject obj_Hint = null!;
    public RectTransform trans_Hand = null!;

    [NonSerialized] private float _steered;
    [NonSerialized] private PlayerController? _seenPlayer;

    public static SteerHint Create(Transform root, UIGamePanel panel)
    {
        var holder = UiKit.Rect(root, "SteerHint", new Vector2(Screen.width / 2f, UIGamePanelLayout.DeckTop + 96), new Vector2(420, 150), Vector2.Zero);
        var hint = holder.gameObject.AddComponent<SteerHint>();
        hint.panel = panel;
        var body = UiKit.Rect(holder, "Hint", Vector2.Zero, new Vector2(420, 150));
        hint.obj_Hint = body.gameObject;
        var back = UiKit.Image(body, "Back", new Vector2(0, -34), new Vector2(360, 76), new Color(0.05f, 0.07f, 0.18f, 0.7f), UiKit.Rounded(360, 76, 24));
        back.raycastTarget = false;
        UiKit.Label(back.transform, "Text", Text, new Vector2(0, 12), new Vector2(340, 40), 30, Color.white, outline: 2f);
        UiKit.Label(back.transform, "Keys", KeysText, new Vector2(0, -20), new Vector2(340, 28), 20, new Color(0.75f, 0.85f, 1f));
        var hand = UiKit.Image(body, "Hand", new Vector2(0, 40), new Vector2(72, 72), Color.white, Resources.Load<Sprite>(GamePaths.Icon("Hand")));
        hand.raycastTarget = false;
        hand.preserveAspect = true;
        hint.trans_Hand = hand.rectTransform;
        body.gameObject.SetActive(false);
        return hint;
    }

    /// <summary>Whether the lesson shows now.</summary>
    public bool Wanted
    {
        get
        {
            if (!panel.m_IsShowing || PlayerData.Instance.CurLevel >= UIGamePanel.TipHandBelowLevel) return false;
            var level = LevelController.Instance;
            var player = level.playerController;
            if (!player || player.m_IsDie || !level.m_IsGameStart || !(level.isNpcMove && level.isPlayerMove)) return false;
            if (panel.TipHand is { } hand && hand.activeSelf) return false;
            if (panel.drawCanvas?.drawLine is { IsDrawing: true }) return false;
            return _steered < LearntAfter;
        }
    }

    protected override void Update()
    {
        var player = LevelController.Instance.playerController;
        // a new bout, a new top: the lesson may be needed again
        if (!ReferenceEquals(player, _seenPlayer)) { _seenPlayer = player; _steered = 0; }
        if (player && PlayerMarkers.Steering(player)) _steered += Time.deltaTime;
        bool show = Wanted;
        obj_Hint.SetActiveEx(show);
        if (show)
        {
            float u = Time.time % SweepSeconds / SweepSeconds;
            trans_Hand.anchoredPosition = new Vector2(MathF.Sin(u * MathF.Tau) * SweepWidth / 2, 40);
        }
    }
}
