using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Shot;

namespace Billiards.Game.UI;

/// <summary>
/// The match HUD's controller: one per match scene, the way the rules and the shot controls find
/// the HUD's pieces. It lays the shot mask over the table while balls roll.
/// </summary>
public sealed class BaseUIController : Component
{
    static BaseUIController? m_Instance;

    public Canvas? m_Canvas;
    public TextArea? m_Text;
    public OperateArea? m_CueOperateArea;
    public FireSlider? m_FireSlider;
    public CueAndGuidelines? m_CueAndLines;
    public Siding? m_Siding;
    public BallInHand? m_Hand;

    /// <summary>A full-screen input mask shown while balls roll.</summary>
    public GameObject? m_GlobalMask;

    Delegate1Args<int>? onNewTurn;
    Delegate0Args? onFireBall;

    public static BaseUIController? Instance => m_Instance;

    public TextArea? text => m_Text;

    public static OperateArea? cueOperateArea => m_Instance?.m_CueOperateArea;

    public static FireSlider? fireSlider => m_Instance?.m_FireSlider;

    public static CueAndGuidelines? cueAndLines => m_Instance?.m_CueAndLines;

    public static Siding? siding => m_Instance?.m_Siding;

    public static BallInHand? hand => m_Instance?.m_Hand;

    /// <summary>The shot mask: raised over the table from the shot until the next turn begins.</summary>
    public static bool GlobalMask
    {
        get => m_Instance?.m_GlobalMask is { ActiveSelf: true };
        set
        {
            if (m_Instance is not { } hud)
                return;
            hud.m_CueAndLines?.SetFade(value);
            hud.m_GlobalMask?.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        if (m_Instance is { IsAlive: true } && m_Instance != this)
            GameLog.Error("two " + Name + " in the scene. check the code");
        m_Instance = this;
        m_Canvas ??= GetComponent<Canvas>();
        onNewTurn = OnNewTurn;
        onFireBall = OnFireBall;
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onFireBall += onFireBall;
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onNewTurn -= onNewTurn;
        PoolRulesBase.onFireBall -= onFireBall;
        if (m_Instance == this)
            m_Instance = null;
    }

    /// <summary>The HUD's transform, where pop-ups are added.</summary>
    public Transform RootTransform() => Transform;

    void OnNewTurn(int turn) => GlobalMask = false;

    void OnFireBall() => GlobalMask = true;
}
