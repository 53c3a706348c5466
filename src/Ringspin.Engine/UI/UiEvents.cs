/*
 * Runs one pointer state machine for an attached runtime: each input poll raycasts once and hands
 * that hit to the hover, press, move, release and wheel steps in turn. A press lives in _press
 * from BeginPress to EndPress, and the down, up and drag handlers found at its start stay fixed
 * until it ends, wherever the pointer goes. Handlers run through Call, so one that throws does not
 * stop the steps after it.
 */
namespace Ringspin.Engine;

/// <summary>
/// Turns the frame's pointer input into interface events, right after input is polled and before the
/// game's fixed steps and updates: enter and exit, down and up, click (press and release on the same
/// control, no drag in between), drags past <see cref="DragThreshold"/>, and the wheel. The same path
/// serves the live mouse and scripted input, so tests press buttons as a player does.
/// </summary>
internal sealed class UiEvents
{
    /// <summary>Logical pixels a press must move before it is a drag and no longer a click.</summary>
    public const float DragThreshold = 10f;

    private static EngineRuntime? s_attached;

    /// <summary>
    /// The object under the pointer and its ancestors, innermost first, as of the last poll;
    /// _hoverNext is filled for the current poll and then copied here.
    /// </summary>
    private readonly List<GameObject> _hover = new();
    private readonly List<GameObject> _hoverNext = new();
    private PointerEventData? _press;
    private IPointerDownHandler? _down;
    private IPointerUpHandler? _up;
    private IDragHandler? _drag;
    private Selectable? _pressedLook;
    private Vector2 _lastPointer;

    /// <summary>Hooks the interface into a runtime once (the first canvas of a runtime calls it).</summary>
    public static void Attach(EngineRuntime rt)
    {
        // Repeated calls for the same runtime add no second subscription; a different runtime gets
        // a fresh UiEvents, with no hover or press carried over.
        if (ReferenceEquals(s_attached, rt)) return;
        s_attached = rt;
        var events = new UiEvents();
        rt.InputPolled += () => events.Process(rt.InputState);
        EventSystem.HitTest = p => UiRaycaster.Raycast(p) is not null;
    }

    private void Process(InputState s)
    {
        var pos = s.Pointer;
        var hitGo = UiRaycaster.Raycast(pos)?.gameObject;
        UpdateHover(hitGo, pos);
        // The order matters: a press and release reported in the same poll still pass through all
        // three steps and can give down, up and click.
        if (s.Pressed) BeginPress(pos, hitGo);
        if (_press is not null) Move(pos, hitGo);
        if (s.Released && _press is not null) EndPress(pos, hitGo);
        if (s.Wheel != 0 && UiRaycaster.FindHandler<IScrollHandler>(hitGo) is { } scroll)
            Call(() => scroll.OnScroll(new PointerEventData { position = pos, scrollDelta = s.Wheel, pointerEnter = hitGo }));
        _lastPointer = pos;
    }

    private void UpdateHover(GameObject? hit, Vector2 pos)
    {
        _hoverNext.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) _hoverNext.Add(t.gameObject);
        // Whole chains are compared, so moving from a button onto its own child sends the button
        // no exit: it is in both lists.
        foreach (var go in _hover)
            if (!_hoverNext.Contains(go) && go && go.GetComponent<IPointerExitHandler>() is { } exit && exit is Behaviour { isActiveAndEnabled: true })
                Call(() => exit.OnPointerExit(new PointerEventData { position = pos, pointerEnter = hit }));
        foreach (var go in _hoverNext)
            if (!_hover.Contains(go) && go.GetComponent<IPointerEnterHandler>() is { } enter && enter is Behaviour { isActiveAndEnabled: true })
                Call(() => enter.OnPointerEnter(new PointerEventData { position = pos, pointerEnter = hit }));
        _hover.Clear();
        _hover.AddRange(_hoverNext);
    }

    private void BeginPress(Vector2 pos, GameObject? hit)
    {
        var data = new PointerEventData { position = pos, pressPosition = pos, pointerEnter = hit, eligibleForClick = true };
        _down = UiRaycaster.FindHandler<IPointerDownHandler>(hit);
        _up = UiRaycaster.FindHandler<IPointerUpHandler>(hit);
        var click = UiRaycaster.FindHandler<IPointerClickHandler>(hit);
        _drag = UiRaycaster.FindHandler<IDragHandler>(hit);
        // EndPress compares the release with this object; the click handler's object wins over the
        // down handler's.
        data.pointerPress = (click as Component)?.gameObject ?? (_down as Component)?.gameObject;
        _press = data;
        if (_down is { } d) Call(() => d.OnPointerDown(data));
        _pressedLook = click as Selectable;
        if (_pressedLook is not null && !_pressedLook.IsInteractable()) _pressedLook = null;
        // Gives the Move of this same poll a zero delta instead of the jump from the last hover
        // position.
        _lastPointer = pos;
    }

    private void Move(Vector2 pos, GameObject? hit)
    {
        var data = _press!;
        data.delta = pos - _lastPointer;
        data.position = pos;
        data.pointerEnter = hit;
        // Without a drag handler a press never becomes a drag, so it can still click however far
        // it wandered.
        if (_drag is { } drag && drag is Behaviour { isActiveAndEnabled: true })
        {
            // Measured from the press point: from (100, 100) to (106, 108) is exactly 10, which
            // starts the drag. The click stays lost even if the pointer returns.
            if (!data.dragging && Vector2.Distance(pos, data.pressPosition) >= DragThreshold)
            {
                data.dragging = true;
                data.eligibleForClick = false;
                if (drag is IBeginDragHandler begin) Call(() => begin.OnBeginDrag(data));
            }
            if (data.dragging && data.delta != Vector2.Zero) Call(() => drag.OnDrag(data));
        }
        if (_pressedLook is not null)
            _pressedLook.isPressed = data.eligibleForClick && _pressedLook && _pressedLook.IsInteractable() && UiRaycaster.InChain(hit, _pressedLook.gameObject);
    }

    private void EndPress(Vector2 pos, GameObject? hit)
    {
        var data = _press!;
        data.position = pos;
        data.pointerEnter = hit;
        if (_up is { } u && u is Behaviour { isActiveAndEnabled: true }) Call(() => u.OnPointerUp(data));
        // The click handler is looked up again from the release hit, so one disabled since the
        // press is passed over.
        if (data.eligibleForClick && data.pointerPress is { } pressed && UiRaycaster.InChain(hit, pressed)
            && UiRaycaster.FindHandler<IPointerClickHandler>(hit) is { } click && (click as Component)?.gameObject == pressed)
            Call(() => click.OnPointerClick(data));
        if (data.dragging && _drag is IEndDragHandler end && _drag is Behaviour { isActiveAndEnabled: true }) Call(() => end.OnEndDrag(data));
        if (_pressedLook is not null) _pressedLook.isPressed = false;
        _pressedLook = null;
        _press = null;
        _down = null;
        _up = null;
        _drag = null;
    }

    private static void Call(Action a)
    {
        try { a(); }
        catch (Exception e)
        {
            EngineRuntime.UnhandledExceptions++;
            Debug.LogError($"interface event handler threw: {e}");
        }
    }
}
