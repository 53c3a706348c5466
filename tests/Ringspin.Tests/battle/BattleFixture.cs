namespace Ringspin.Tests.Battle;

/// <summary>
/// The real game booted onto its home screen, with the drawing pad of the battle screen at the default
/// rectangle: <see cref="StartBout"/> opens it as a player does, for strokes and drags through scripted input.
/// </summary>
public abstract class BattleFixture : GameFixture
{
    protected readonly (float x, float y, float w, float h) PadRect = DrawPadBuilder.DefaultRect;

    protected BattleFixture()
    {
        World.BootToHome();
        Runtime.Random.Reseed(7);
    }

    protected static DrawCanvas Pad => UIManager.Instance!.uIGamePanel.drawCanvas!;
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

    /// <summary>Into a bout of the save record's current level through the home screen's start button, the tops released and free to move.</summary>
    protected void StartBout() => World.StartBout();

    protected List<(string Name, string Params)> SentEvents() => World.Events();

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
