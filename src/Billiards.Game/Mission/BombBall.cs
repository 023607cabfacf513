using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.Mission;

/// <summary>
/// A ball with a fuse: a label over it counts the seconds down from 60. Potted in time it scores
/// and its fuse stops; when the fuse runs out it explodes, leaves the targets and, a second later,
/// ends the level as a failure unless the level has already ended. While a shot is played again
/// the fuse counts as it did in the shot and may explode, but the match is not told; a pose of the
/// table keeps the fuse and whether it went off.
/// </summary>
public sealed class BombBall : PoolBall
{
    /// <summary>Raised with no player when a level ends by an explosion.</summary>
    public static event Delegate1Args<IPlayer?>? GameoverWithBoom
    {
        add => MissionState.Current.GameoverWithBoom += value;
        remove => MissionState.Current.GameoverWithBoom -= value;
    }

    /// <summary>The label's texts for whole seconds, made once: the label changes every second without a new string.</summary>
    static readonly string[] Seconds = Enumerable.Range(0, ConstantData.MissionBombBallDuration + 1).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    public float m_TimeRemain = ConstantData.MissionBombBallDuration;
    public float m_TimeToGameOver = 1f;
    public Label? m_BombTickText;
    public RectTransform? m_BombTickTextTransform;
    public Transform? m_BombTrans;
    public GameObject? m_BombEffect;
    public string m_PoolKey = BallEffects.BombKey;

    /// <summary>The label stands this far (HUD units) above the ball's centre, so the ball shows under its count.</summary>
    const float LabelLift = 24f;

    int shownSeconds = -1;
    bool exploded;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_TimeRemain = ConstantData.MissionBombBallDuration;
        m_BombTrans = Transform;
        // Beneath every other screen element: toasts, menus and windows cover the count.
        m_BombTickText ??= MissionState.Current.Hud?.CreateFuseLabel();
        m_BombTickTextTransform = m_BombTickText?.GameObject.GetComponent<RectTransform>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        BallEffects.Reserve(m_PoolKey, 1, m_BombEffect);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_BombTickText is { IsAlive: true })
            GameObject.Destroy(m_BombTickText.GameObject);
    }

    protected override void OnUpdate()
    {
        // The table's reports, not the rules: a replay in the results window counts the fuse as the shot did.
        if (TableState.Current.Reports is { State: GlobalState.GAMEOVER } || IsBallDisable() || exploded)
            return;
        base.OnUpdate();
        m_TimeRemain = MathF.Max(m_TimeRemain - Time.DeltaTime, 0f);
        ShowFuse();
        if (m_TimeRemain <= 0f)
            Explode();
    }

    /// <summary>The label just over the ball shows the whole seconds left.</summary>
    void ShowFuse()
    {
        var whole = Math.Clamp((int)m_TimeRemain, 0, Seconds.Length - 1);
        if (m_BombTickText is not null && whole != shownSeconds)
        {
            m_BombTickText.Text = Seconds[whole];
            shownSeconds = whole;
        }
        if (m_BombTickTextTransform is not null)
        {
            var p = MathTools.World2UI(Transform.Position);
            m_BombTickTextTransform.AnchoredPosition = new Vector2(p.X, p.Y + LabelLift);
        }
    }

    void Explode()
    {
        exploded = true;
        AudioManager.Explosion();
        BallEffects.Play(m_PoolKey, Transform.Position);
        // Gone from the table and out of the judgement's way, but not switched off: that would stop the count to the end.
        Hide();
        CloseRenderer();
        if (TableState.Current.Replaying)
            return;
        StartRoutine(EndTheLevel());
        (GameManager.Rules as PoolRulesMission)?.RemoveBall(m_BallID);
    }

    IEnumerator<object?> EndTheLevel()
    {
        yield return Wait.Seconds(m_TimeToGameOver);
        if (GameManager.Rules is { } rules && rules.State != GlobalState.GAMEOVER)
        {
            rules.State = GlobalState.GAMEOVER;
            MissionState.Current.GameoverWithBoom?.Invoke(null);
        }
    }

    /// <summary>The fuse's seconds, and whether it went off.</summary>
    public override OwnPose CaptureOwn(List<PoolBall> held) => new() { Value = m_TimeRemain, Flags = exploded ? 1 : 0 };

    public override void RestoreOwn(in OwnPose own, List<PoolBall> held)
    {
        m_TimeRemain = own.Value;
        exploded = own.Flags != 0;
        shownSeconds = -1;
        if (exploded)
            CloseRenderer();
        else if (!IsBallDisable())
            ShowFuse();
    }

    public override void OpenRenderer()
    {
        base.OpenRenderer();
        m_BombTickText?.GameObject.SetActive(true);
    }

    public override void CloseRenderer()
    {
        base.CloseRenderer();
        m_BombTickText?.GameObject.SetActive(false);
    }
}
