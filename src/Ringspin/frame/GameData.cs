/*
 * Keeps one shared tuning record behind a static accessor. The first read of Instance loads it
 * from resources, or builds one from the field initialisers when the load gives null, and caches
 * the result. The record then serves until the engine runtime ends, when Forget clears it and the
 * next read loads afresh. Its fields are public and writable, so a change made through Instance
 * reaches later readers until that reset.
 */
using System.Text.Json.Serialization;

namespace Ringspin.Frame;

/// <summary>
/// The designer's tuning record: every gameplay constant and the art lists looked up by index. Loaded once
/// from the packaged resource "GameData"; fields the file leaves out keep the reference defaults below.
/// </summary>
public class GameData
{
    private static GameData? instance;

    public static GameData Instance
    {
        get
        {
            if (instance is null)
            {
                instance = Resources.Load<GameData>(GamePaths.GameData);
                if (instance is null)
                {
                    // the packaged game always has it; a broken install still plays on the reference values
                    Debug.LogError("GameData: the packaged tuning record is missing or unreadable; using the built-in defaults");
                    instance = new GameData();
                }
                // Runs only when a record has just been cached, so each load adds one
                // subscription, for the fallback record too.
                EngineRuntime.RuntimeEnded += Forget;
            }
            return instance;
        }
    }

    private static void Forget()
    {
        instance = null;
        // Unsubscribing pairs with the subscription made on load; without it, handlers would pile
        // up with each reload.
        EngineRuntime.RuntimeEnded -= Forget;
    }

    public float m_AndroidMoveOffset = 0.01f;
    public float linePosFilterFactor = 2f;
    public float createObjFilterFactor = 0.2f;
    public float createObjDisFactor = 0.2f;
    public float createObjPosFactor = 0.05f;
    public float m_LineOriginalLength = 100f;
    public float m_PlayerMoveSpeed = 10f;
    public float m_RotateSpeed = 500f;
    public float m_ColliderForce = 150f;
    public float m_DisLimit = 10f;
    public float m_SpeedToForceFactor = 0.1f;
    public float m_SkillMul = 3f;
    public float m_SkillTime = 2f;
    public float m_StiffTime = 0.5f;
    public float m_EnemyMoveSpeed = 1f;
    public float m_EnemyMoveStepLength = 1f;
    public float m_EnemyStiffTime = 0.5f;
    public float m_EnemyExplodeForece = 1000f;
    public float m_BarrierForce = 200f;
    public float m_AP_Speed = 0.1f;
    public float m_AP_Power = 0.1f;
    public float m_AP_Line = 0.1f;
    public float m_ChestOffset = 2f;
    public int m_ChestSmooth = 30;
    public float m_ChestSpeedMin = 1f;
    public float m_ChestSpeedMax = 10f;
    public float m_ChestSpeedAcceleration = 5f;
    public int m_ChestMoveCount = 6;
    public float m_RotateSpeedInUi = 100f;

    public AssetList<GameObject> prefab_TopList = new();
    public AssetList<GameObject> prefab_TopFragList = new();
    public AssetRef<GameObject> prefab_Coin = new();
    public AssetRef<Sprite> sp_Coin = new();
    public AssetList<Sprite> sp_MulList = new();
    public AssetList<Sprite> sp_Top = new();
    public AssetList<Sprite> sp_BgList = new();
    public AssetList<Sprite> sp_MaskList = new();

    /// <summary>
    /// Read and written through its own converter instead of the serializer's default list
    /// handling. Empty, not null, in the fallback record, so check Count before indexing.
    /// </summary>
    [JsonConverter(typeof(ColorListConverter))]
    public List<Color> co_Quality = new();
}
