namespace Ringspin.Tests.Battle;

/// <summary>
/// The real game booted into its game scene, with the drawing pad on the battle screen at the default
/// rectangle, ready for strokes and drags through scripted input.
/// </summary>
public abstract class BattleFixture : GameFixture
{
    protected readonly DrawCanvas Pad;
    protected readonly (float x, float y, float w, float h) PadRect = DrawPadBuilder.DefaultRect;

    protected BattleFixture()
    {
        // no advertisement cards over the arena: the host answers every request at once
        GameBoot.Boot(new HostOptions { ReviewMode = true });
        Runtime.Random.Reseed(7);
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        var ui = UIManager.Instance!;
        // as the home screen's start button leaves it: home closed, the battle screen open
        ui.uIHomePanel.ClosePanel();
        ui.uIGamePanel.OpenPanel();
        Pad = ui.uIGamePanel.drawCanvas!;
    }

    protected static LevelController Level => LevelController.Instance;
    protected static PlayerData Save => PlayerData.Instance;
    protected DrawPen Pen => Pad.drawLine!;
    protected Camera PenCamera => Pen.uiCamera!;

    /// <summary>A point inside the pad, <paramref name="dx"/>, <paramref name="dy"/> pixels from its lower-left corner.</summary>
    protected Vector2 OnPad(float dx, float dy) => new(PadRect.x + dx, PadRect.y + dy);

    /// <summary>Press at <paramref name="from"/>, then one pointer move per frame through <paramref name="path"/>, then release.</summary>
    protected void Stroke(Vector2 from, IEnumerable<Vector2> path, bool release = true)
    {
        Input.PointerDown(from);
        Step();
        foreach (var p in path)
        {
            Input.PointerMove(p);
            Step();
        }
        if (release) { Input.PointerUp(); Step(); }
    }

    /// <summary>Points along a straight line, <paramref name="frames"/> moves of equal length.</summary>
    protected static IEnumerable<Vector2> Line(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++) yield return Vector2.Lerp(from, to, i / (float)frames);
    }

    /// <summary>Builds the level of the save record's current level and places the tops, released and free to move.</summary>
    protected void StartBout()
    {
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        Level.loosegravity();
        Level.getgravity();
        StepSeconds(0.6);
    }

    /// <summary>The analytics events the desktop host logged, as (event name, parameters joined by "|").</summary>
    protected List<(string Name, string Params)> SentEvents()
    {
        var file = DataFile(HostCallLog.FileName);
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(line =>
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            var r = doc.RootElement;
            return (Call: r.GetProperty("call").GetString()!, Name: r.GetProperty("name").GetString()!,
                Params: string.Join("|", r.GetProperty("parameters").EnumerateArray().Select(p => p.GetString())));
        }).Where(e => e.Call == "com.tavrune.UMEvent.SendEvent").Select(e => (e.Name, e.Params)).ToList();
    }

    /// <summary>A contact report as a collider of <paramref name="other"/> would send it, touching at <paramref name="at"/>.</summary>
    protected static Collision Touching(GameObject other, Vector3? at = null)
    {
        var col = other.GetComponent<Collider>();
        if (col is null)
        {
            var box = other.AddComponent<BoxCollider>();
            box.isTrigger = true;
            col = box;
        }
        return new Collision(col, new[] { new ContactPoint(at ?? other.transform.position, Vector3.UnitY, col, col, 0f) });
    }

    protected Vector3 ScreenOf(Vector3 penWorld) => PenCamera.WorldToScreenPoint(penWorld);
}
