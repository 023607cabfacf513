using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;

namespace Billiards.Game.UI;

/// <summary>
/// What quick fire tells as it happens: each pot's points float up over its pocket, the time it
/// won rises beside the clock, and a banner names each new rack, both in the band over the table.
/// </summary>
public sealed class QuickFireTips : Component
{
    const float PocketOffset = 60f;

    public Color m_Color = UiKit.Gold;
    public ShowTips? m_TimeTip;
    public TopBarTip? m_Banner;
    public float m_BannerSeconds = 2f;

    Delegate1Args<QuickFirePot>? onScored;
    Delegate1Args<int>? onRerack;
    string? timeText;

    /// <summary>Seconds the rack's banner still shows; it waits while a shot is played again.</summary>
    float bannerLeft;

    protected override void OnCreate()
    {
        onScored = OnScored;
        onRerack = OnRerack;
        PoolRulesQuickFire.onScored += onScored;
        PoolRulesQuickFire.onRerack += onRerack;
    }

    protected override void OnDestroy()
    {
        PoolRulesQuickFire.onScored -= onScored;
        PoolRulesQuickFire.onRerack -= onRerack;
    }

    void OnScored(QuickFirePot pot)
    {
        if (m_TimeTip is { } tip)
        {
            if (tip.tipText is { } label)
                label.Text = timeText ??= "+" + string.Format(CultureInfo.InvariantCulture, Text(LocalizedText.ResultSeconds), QuickFireScore.SecondsPerPot);
            tip.ShowSubtitle();
        }
        if (GetComponent<Canvas>() is not { } canvas || Camera.Main is not { } camera || PocketAt(pot.Pocket) is not { } pocket)
            return;
        var at = canvas.WorldToCanvas(camera, pocket.Transform.Position);
        // On the cloth beside the pocket, not over the bar or the controls at the screen's edges.
        at.Y += at.Y > 0f ? -PocketOffset : PocketOffset;
        BaseUIController.GenerateTips("+" + pot.Points.ToString(CultureInfo.InvariantCulture), m_Color, new Vector3(at, 0f), stationary: false);
    }

    void OnRerack(int rack)
    {
        if (m_Banner is null)
            return;
        m_Banner.Show(string.Format(CultureInfo.InvariantCulture, Text(LocalizedText.HudRound), rack));
        bannerLeft = m_BannerSeconds;
    }

    protected override void OnUpdate()
    {
        if (bannerLeft <= 0f || ShotReplay.Current is { Holding: true })
            return;
        bannerLeft -= Time.DeltaTime;
        if (bannerLeft <= 0f)
            m_Banner?.Hide();
    }

    static PocketTrigger? PocketAt(PocketIndexes index)
    {
        foreach (var pocket in Pools.PocketTriggers)
        {
            if (pocket.PocketIndex == index)
                return pocket;
        }
        return null;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
