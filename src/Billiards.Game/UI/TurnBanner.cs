using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>
/// At each turn's start of a match between seats: a short banner in the band over the table that
/// names the seat to play and says when it has the ball in hand, and the seats' mark (the seat to
/// play lit and framed, the other dimmed). It listens to the rules' turn event and reads the seat
/// and the state once the rules have finished beginning the turn, later in the same frame.
/// </summary>
public sealed class TurnBanner : Component
{
    /// <summary>Seconds the banner shows, with its fade in and out.</summary>
    public const float ShowSeconds = 2.2f;
    const float FadeIn = 0.2f;
    const float FadeOut = 0.35f;

    public CanvasGroup? m_Group;
    public Label? m_Text;

    float shown = float.PositiveInfinity;
    bool pending;
    Delegate1Args<int>? onNewTurn;

    public bool Showing => shown < ShowSeconds;

    protected override void OnCreate() => onNewTurn = _ => pending = true;

    protected override void OnEnable()
    {
        PoolRulesBase.onNewTurn += onNewTurn;
        SetAlpha(0f);
    }

    protected override void OnDisable() => PoolRulesBase.onNewTurn -= onNewTurn;

    protected override void OnLateUpdate()
    {
        if (pending)
        {
            pending = false;
            Announce();
        }
        if (shown >= ShowSeconds)
            return;
        shown += Time.DeltaTime;
        SetAlpha(MathF.Min(shown / FadeIn, (ShowSeconds - shown) / FadeOut));
    }

    void Announce()
    {
        if (GameManager.Rules is not PoolRulesStandard rules || rules.CurrentPlayer is not { } seat || m_Text is null)
            return;
        var name = seat.playerName?.Text ?? seat.Name;
        var text = string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.TurnBanner), name);
        if (rules.State == GlobalState.DRAG_WHITEBALL)
            text += " · " + HOLocalizationConfiguration.GetValue(LocalizedText.TurnBannerBallInHand);
        m_Text.Text = text;
        shown = 0f;
        SetAlpha(0f);
        foreach (var player in rules.m_Players)
            player.GetComponent<TopMenuSeat>()?.MarkToPlay(player == seat);
    }

    void SetAlpha(float alpha)
    {
        if (m_Group is not null)
            m_Group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }
}
