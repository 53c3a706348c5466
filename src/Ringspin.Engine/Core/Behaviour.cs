/*
 * Adds an on/off flag that gates WantsLive, from which SyncLifecycle decides whether to raise
 * enable or disable hooks.
 */
namespace Ringspin.Engine;

/// <summary>A component that can be switched on and off by itself.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_destroyed) SyncLifecycle();
        }
    }

    /// <summary>
    /// Raises no hooks, because Cloner calls it while fields are still being copied and syncs
    /// afterwards.
    /// </summary>
    internal void SetEnabledRaw(bool value) => _enabled = value;

    public bool isActiveAndEnabled => !_destroyed && _enabled && gameObject.activeInHierarchy;

    internal override bool WantsLive => _enabled && base.WantsLive;
}
