namespace Ringspin.Screens;

/// <summary>One animated chest: open, idle and close by trigger; its opening flash goes out part way through the open clip.</summary>
public class ChestAnim : MonoBehaviour
{
    /// <summary>The opening clip; the flash is switched off at 20 % of it.</summary>
    public const string OpenClipName = "props_treasurebox_open_Speed_TopVipClose";
    /// <summary>The child of the chest template that holds its opening light.</summary>
    public const string EffectNode = "OpenEffect";

    public Animator? animator;
    public bool m_IsOpened;
    public GameObject? obj_OpenEffect;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        animator?.SetAnimEventByPercentage(OpenClipName, 0.2f, nameof(OpenAnimEvent));
    }

    public void Open()
    {
        animator?.SetTrigger("Open");
        obj_OpenEffect.SetActiveEx(true);
        m_IsOpened = true;
    }

    public void Idle()
    {
        animator?.SetTrigger("Idle");
        m_IsOpened = false;
    }

    public void Close()
    {
        animator?.SetTrigger("Close");
        m_IsOpened = false;
    }

    /// <summary>Called by the open clip's event.</summary>
    public void OpenAnimEvent()
    {
        obj_OpenEffect.SetActiveEx(false);
        DebugEx.Log("宝箱打开特效结束 " + name);
    }
}
