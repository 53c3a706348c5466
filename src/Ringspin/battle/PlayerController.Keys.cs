namespace Ringspin.Battle;

/// <summary>
/// Steering by the arrow keys, WASD or a gamepad's left stick: the stick stands for a drag at
/// <see cref="KeySteerPixelsPerSecond"/> in its direction, and that drag goes through the mouse's own
/// steering rule and speed measure, so a key steers exactly as a drag of that speed would and no faster.
/// </summary>
public partial class PlayerController
{
    /// <summary>
    /// The drag a fully pushed stick or a held key stands for: a brisk, steady drag of 10 pixels a frame at 60
    /// frames a second (the bot drags up to 40); not fast enough to count as a fast drag for the push.
    /// </summary>
    public const float KeySteerPixelsPerSecond = 600f;

    /// <summary>The stick's direction and how far it is pushed (the keys push all the way), at most 1.</summary>
    public static Vector2 SteerStick
    {
        get
        {
            var s = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
            return s.LengthSquared() > 1 ? Vector2.Normalize(s) : s;
        }
    }

    private void SteerByKeys(float deltaTime)
    {
        var stick = SteerStick;
        if (stick == Vector2.Zero) return;
        // a drag of the pointer has the top; a press on a control or the pad is no drag
        bool dragging = Input.GetMouseButton(0) && m_oldPos != Vector3.Zero && !m_IsClickInCanvas;
        if (dragging || m_IsStiff) return;
        var ui = UIManager.Instance;
        if (ui) ui.uIGamePanel?.ShowRoHideTipHand(false);
        var drag = stick * KeySteerPixelsPerSecond * deltaTime;
        AddSteer(drag.X * Input.MouseAxisPerPixel, drag.Y * Input.MouseAxisPerPixel, deltaTime);
        MeasureDrag(drag.Length());
    }
}
