namespace Ringspin.Dev;

/// <summary>
/// A developer's shortcut to a game moment for pictures: after the start screen it presses the home screen's
/// start button and plays the bout through scripted input (the live pointer is set aside), then quits, so a
/// windowed run with --screenshot captures that moment. Run it with --review-mode, so no advertisement card
/// takes the presses. Only the command line starts one.
/// </summary>
public sealed class DevScenario
{
    /// <summary>The moments, each with what it shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> Moments = new Dictionary<string, string>
    {
        ["battle-prompt"] = "the battle screen half a second into its start sequence",
        ["battle-ring"] = "a drawn ring and the top steered towards the opponents",
        ["battle-skill"] = "the same bout a moment into the skill fired by a full gauge",
        ["showcase"] = "the home screen with the turning top and the league trophy over it",
    };

    private readonly string _moment;
    private readonly ScriptedInput _input = new();
    private readonly Queue<Action<ScriptedInput>> _perFrame = new();
    private readonly List<(float at, Action act)> _steps = new();
    private float _battleAt = -1;
    private int _nextStep;
    private bool _pressedStart;

    private DevScenario(string moment) => _moment = moment;

    public static DevScenario? TryCreate(string moment) => Moments.ContainsKey(moment) ? new DevScenario(moment) : null;

    /// <summary>Takes over the pointer; called right after the game boots.</summary>
    public void Install() => EngineRuntime.Current.InputSource = _input;

    /// <summary>Once a frame, after the engine's frame.</summary>
    public void AfterFrame()
    {
        if (_perFrame.Count > 0) _perFrame.Dequeue()(_input);
        if (_battleAt < 0)
        {
            var ui = UIManager.Instance;
            if (!ui || EngineRuntime.Current.Scenes.ActiveIndex != GameScenes.Game || Time.time < UIStartPanel.ShowSeconds + 0.3f) return;
            if (_moment == "showcase") { OpenShowcase(ui); return; }
            if (ui.uIGamePanel.m_IsShowing) { OpenBattle(); return; }
            if (!_pressedStart && ui.uIHomePanel.m_IsShowing)
            {
                // the home screen's own start button, pressed like a player would
                var at = CentreOf(ui.uIHomePanel.btn_Start.transform);
                _perFrame.Enqueue(i => i.PointerDown(at));
                _perFrame.Enqueue(i => i.PointerUp(at));
                _pressedStart = true;
            }
            return;
        }
        float t = Time.time - _battleAt;
        while (_nextStep < _steps.Count && t >= _steps[_nextStep].at) _steps[_nextStep++].act();
    }

    private static Vector2 CentreOf(Transform t)
    {
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    private void OpenBattle()
    {
        _battleAt = Time.time;
        Debug.Log($"dev scenario \"{_moment}\": {Moments[_moment]}");

        switch (_moment)
        {
            case "battle-prompt":
                At(0.5f, Application.Quit);
                break;
            case "battle-ring":
                At(2.2f, DrawRing);
                At(3.0f, Steer);
                At(4.4f, Application.Quit);
                break;
            case "battle-skill":
                At(2.2f, DrawRing);
                At(3.0f, Steer);
                At(4.0f, () => LevelController.Instance.CurSkillEnergy = 1f);
                At(4.6f, Application.Quit);
                break;
        }
    }

    /// <summary>The home screen as it opens: the showcase draws the current top and the trophy over it.</summary>
    private void OpenShowcase(UIManager ui)
    {
        _battleAt = Time.time;
        Debug.Log($"dev scenario \"{_moment}\": {Moments[_moment]}");
        At(1.5f, Application.Quit);
    }

    private void At(float seconds, Action act) => _steps.Add((seconds, act));

    /// <summary>A curved stroke across the pad, one pointer move a frame.</summary>
    private void DrawRing()
    {
        var (x, y, w, h) = UIGamePanelLayout.PadRect;
        var start = new Vector2(x + w * 0.3f, y + h * 0.35f);
        _perFrame.Enqueue(i => i.PointerDown(start));
        const int moves = 24;
        for (int k = 1; k <= moves; k++)
        {
            float u = k / (float)moves;
            var p = start + new Vector2(u * w * 0.42f, MathF.Sin(u * MathF.PI) * h * 0.35f);
            _perFrame.Enqueue(i => i.PointerMove(p));
        }
        _perFrame.Enqueue(i => i.PointerUp());
    }

    /// <summary>A slow drag upwards above the pad: the top heads for the opponents.</summary>
    private void Steer()
    {
        var from = new Vector2(Screen.width / 2f, 520);
        _perFrame.Enqueue(i => i.PointerDown(from));
        for (int k = 1; k <= 40; k++)
        {
            var p = from + new Vector2(0, k * 4f);
            _perFrame.Enqueue(i => i.PointerMove(p));
        }
        _perFrame.Enqueue(i => i.PointerUp());
    }
}
