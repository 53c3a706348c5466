namespace Ringspin.Engine;

/// <summary>
/// Names of the 32 object layers and the bit masks cameras cull by. The built-in names follow the usual
/// engine layout; "Preview" (8) holds the models shown over the interface (a camera with
/// <see cref="Camera.renderOverUI"/> draws it).
/// </summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    public const int Default = 0;
    public const int UI = 5;
    public const int Preview = 8;

    private static readonly string[] Names = MakeNames();

    private static string[] MakeNames()
    {
        var n = new string[32];
        for (int i = 0; i < 32; i++) n[i] = "";
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        n[8] = "Preview";
        return n;
    }

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i].Length > 0 && Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }

    /// <summary>Names a free layer (8..31) for the game's own use; returns false if the slot is built in or taken by another name.</summary>
    public static bool DefineLayer(int layer, string name)
    {
        if (layer is < 9 or > 31 || string.IsNullOrEmpty(name)) return false;
        if (Names[layer].Length > 0 && Names[layer] != name) return false;
        Names[layer] = name;
        return true;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
