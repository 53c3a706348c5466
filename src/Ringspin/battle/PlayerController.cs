namespace Ringspin.Battle;

/// <summary>
/// The player's top: steered by dragging outside the pad, pushes harder the faster the drag, carries the
/// drawn ring, runs the skill, and loses the bout when it falls into the death area.
/// </summary>
public partial class PlayerController : BaseTopController
{
    /// <summary>
    /// Last pointer position in pixels; Vector3.Zero doubles as the mark for no drag in progress.
    /// </summary>
    public Vector3 m_oldPos;
    public float m_MulForce = 1;
    public bool m_IsInSkillTime;
    public float AP_Speed_Mul = 1;
    public float AP_Power_Mul = 1;
    public bool m_IsClickInCanvas;
    public DateTime _lastCollideTimeStamp;
    public DateTime nowCollideTimeStamp;

    public DateTime LastCollideTimeStamp { get => _lastCollideTimeStamp; set => _lastCollideTimeStamp = value; }

    public override void Awake_S()
    {
        base.Awake_S();
        var data = gameData;
        // Level 1 gives a multiplier of exactly 1, and each further level adds the data value: 0.1
        // at level 3 gives 0.1 * 2 + 1 = 1.2. Both multipliers are read once here, so a level
        // gained later does not change this top.
        AP_Speed_Mul = data.m_AP_Speed * (PlayerData.Instance.CurAp_Speed - 1) + 1;
        AP_Power_Mul = data.m_AP_Power * (PlayerData.Instance.CurAp_Power - 1) + 1;
    }

    private static DrawCanvas? Pad
    {
        get
        {
            var ui = UIManager.Instance;
            return ui && ui.uIGamePanel is not null ? ui.uIGamePanel.drawCanvas : null;
        }
    }

    public override void Update_S(float deltaTime)
    {
        base.Update_S(deltaTime);
        var level = LevelController.Instance;
        if (!(level.isNpcMove && level.isPlayerMove)) return;
        SteerByPointer(deltaTime);
        // the keys answer wherever the pointer is: a stroke just drawn leaves it resting on the pad
        SteerByKeys(deltaTime);
    }

    private void SteerByPointer(float deltaTime)
    {
        if (Input.touchCount > 0 && EventSystem.IsPointerOverGameObject(Input.GetTouch(0).fingerId)) return;
        var pad = Pad;
        bool padActive = pad && pad.IsInCanvas;
        if (padActive && m_IsClickInCanvas) return;

        bool touchBegan = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began;
        bool pressBegins = Input.GetMouseButtonDown(0) || touchBegan;
        if (pressBegins)
        {
            // a press on a control steers nothing
            if (Input.touchCount == 0 && EventSystem.IsPointerOverGameObject()) return;
            m_IsClickInCanvas = padActive;
            m_oldPos = Input.mousePosition;
            if (Input.touchCount > 0) { var t = Input.GetTouch(0).position; m_oldPos = new Vector3(t.X, t.Y, 0); }
            var ui = UIManager.Instance;
            if (ui) ui.uIGamePanel?.ShowRoHideTipHand(false);
        }

        if (Input.GetMouseButton(0) || touchBegan)
        {
            if (m_IsStiff || m_oldPos == Vector3.Zero) return;
            // a press that began on the pad never steers, even once its stroke has ended off the pad; and the
            // pointer's jump to where a new press lands is no drag
            if (!m_IsClickInCanvas && !pressBegins) Steer(deltaTime);
        }

        if (Input.GetMouseButtonUp(0)) m_oldPos = Vector3.Zero;
    }

    private void Steer(float deltaTime)
    {
        var data = gameData;
        if (Input.touchCount == 0) AddSteer(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), deltaTime);
        else
        {
            // Touch movement is in raw pixels rather than mouse axis units, hence the extra
            // m_AndroidMoveOffset factor.
            var d = Input.GetTouch(0).deltaPosition;
            float vx = AP_Speed_Mul * (d.X * data.m_PlayerMoveSpeed * deltaTime) * data.m_AndroidMoveOffset;
            float vz = AP_Speed_Mul * (d.Y * data.m_PlayerMoveSpeed * deltaTime) * data.m_AndroidMoveOffset;
            if (m_Rigidbody is not null) m_Rigidbody.velocity += new Vector3(vx, 0, vz);
        }
        GetForceBySpeed();
    }

    /// <summary>The mouse's steering rule for one frame, from the pointer's movement axes.</summary>
    private void AddSteer(float ax, float ay, float deltaTime)
    {
        var data = gameData;
        float vx = AP_Speed_Mul * (ax * data.m_PlayerMoveSpeed * deltaTime);
        float vz = AP_Speed_Mul * (ay * data.m_PlayerMoveSpeed * deltaTime);
        // Added to the velocity, not assigned, so steering builds on the motion the body already
        // has; vertical pointer movement becomes world Z.
        if (m_Rigidbody is not null) m_Rigidbody.velocity += new Vector3(vx, 0, vz);
    }

    public void UseSkill()
    {
        m_IsInSkillTime = true;
        // GetPlayerForce reads the flag at the moment of contact, so only pushes made before this
        // timer fires get the skill multiplier.
        Scheduler.Once(gameData.m_SkillTime, () => m_IsInSkillTime = false, gameObject);
    }

    public void ShowOrHideEffectSkill(bool isShow) { if (trans_EffectSkill is not null) trans_EffectSkill.SetActiveEx(isShow); }

    public void SetPoint(GameObject pointsParent)
    {
        var copy = MountRing(pointsParent);
        if (copy is not null) CreateObjByDraw.Instance.AddCloneObj(copy);
        CreateObjByDraw.Instance.UpdatePointState();
    }

    public float GetPlayerForce()
    {
        var data = gameData;
        float f = m_MulForce * data.m_ColliderForce * AP_Power_Mul;
        // For example, a drag multiplier of 2, a base force of 100 and a power multiplier of 1.2
        // give 240; with a skill multiplier of 1.5 that becomes 360.
        return m_IsInSkillTime ? f * data.m_SkillMul : f;
    }

    public void AddForceToEnemy(Collision collision)
    {
        var target = collision.gameObject.GetComponentInParent<NPCController>();
        if (!target) return;
        var pos = transform.position;
        Push(target.m_Rigidbody, Flat(pos, collision.transform.position, pos.Y), GetPlayerForce());
        BecomeStiff(gameData.m_StiffTime);
        var level = LevelController.Instance;
        level.CurSkillEnergy = level.CurSkillEnergy + 0.1f;
    }

    public void AddForceToSelf(Collision collision, float forceToPlayer) =>
        PushBackFromContact(collision, forceToPlayer, gameData.m_StiffTime);

    public void GetForceBySpeed()
    {
        var now = Input.mousePosition;
        // Measure first, then store: the other way round the distance would be zero every time.
        MeasureDrag(Vector3.Distance(m_oldPos, now));
        m_oldPos = now;
    }

    /// <summary>A drag of <paramref name="d"/> pixels in one frame: past the limit it sets the push multiplier.</summary>
    private void MeasureDrag(float d)
    {
        var data = gameData;
        // Slower drags leave the multiplier alone, so the strength of the last fast drag carries
        // over to later pushes. With a limit of 20 and a factor of 0.8, a drag of 50 gives 2.5 *
        // 0.8 = 2, while 22 gives 0.88 and is raised to 1.
        if (d > data.m_DisLimit)
        {
            m_MulForce = d / data.m_DisLimit * data.m_SpeedToForceFactor;
            if (m_MulForce < 1) m_MulForce = 1;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ByOwnSegment(collision)) OnContact(collision);
    }

    public void OnContact(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(GameTags.Body) || other.CompareTag(GameTags.Enemy) || other.CompareTag(GameTags.WingEnemy)) AddForceToEnemy(collision);
    }

    protected override void OnTriggerEnter(Collider other) => OnArea(other.gameObject.tag);

    /// <summary>The loss rule: entering the out-of-stage area stamps the time, the death area ends the bout once.</summary>
    public void OnArea(string areaTag)
    {
        var level = LevelController.Instance;
        if (areaTag == GameTags.OutStageArea)
        {
            if (m_IsDie || level.m_IsWin) return;
            nowCollideTimeStamp = Time.localNow;
        }
        else if (areaTag == GameTags.DeathArea && !m_IsDie && !level.m_IsWin)
        {
            m_IsDie = true;
            DebugEx.Log("角色死亡   游戏结束");
            var ui = UIManager.Instance;
            if (ui) ui.uILosePanel?.OpenPanel();
            level.m_IsGameStart = false;
            var span = nowCollideTimeStamp - LastCollideTimeStamp;
            DebugEx.Log("时间差" + span.TotalSeconds);
            BattleServices.TriggerEvent(CollectInfoEvent.EventType.LevelFail, span.TotalSeconds < 1);
        }
    }
}
