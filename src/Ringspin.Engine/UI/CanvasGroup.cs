namespace Ringspin.Engine;

/// <summary>Fades and switches off a whole interface subtree: alpha multiplies down the tree; interactable and raycast blocking turn off below.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Groups above this one stop counting (their alpha and switches no longer apply).</summary>
    public bool ignoreParentGroups;
}
