using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>A toast in the middle of the screen; one at a time, it removes itself when it has faded.</summary>
public sealed class FloatTip : Component
{
    public const string ObjectName = "FloatTip";
    public const float HoldSeconds = 1.5f;

    public Label? m_Text;
    public Animator? m_aniTools;

    protected override void OnCreate()
    {
        if (m_aniTools is null)
            return;
        m_aniTools.On(FloatTipBuilder.ShownEvent, OnFloatTipShown);
        m_aniTools.On(FloatTipBuilder.HiddenEvent, () => GameObject.Destroy(GameObject));
    }

    /// <summary>Shows the text in the match HUD's band over the table unless a tip is showing already.</summary>
    public static FloatTip? Show(string text)
    {
        if (BaseUIController.Instance?.RootTransform() is not { } root || root.Find(ObjectName) is not null)
            return null;
        var tip = FloatTipBuilder.BuildInBand(root);
        tip.GameObject.Name = ObjectName;
        tip.GameObject.SetActive(true);
        if (tip.m_Text is not null)
            tip.m_Text.Text = text;
        return tip;
    }

    public static FloatTip? Show(int id) => Show(HOLocalizationConfiguration.GetValue(id));

    /// <summary>Shows the text even while another tip shows or fades, which it takes the place of: the player asked for this one.</summary>
    public static FloatTip? ShowInstead(string text)
    {
        if (BaseUIController.Instance?.RootTransform()?.Find(ObjectName) is { } shown)
        {
            // Renamed first: the old tip goes at the frame's end, and the new one must be the one found by name.
            shown.GameObject.Name = ObjectName + "Replaced";
            GameObject.Destroy(shown.GameObject);
        }
        return Show(text);
    }

    /// <summary>The show animation has ended: hold the tip a moment, then let it fade away.</summary>
    public void OnFloatTipShown() => StartRoutine(HoldThenHide());

    IEnumerator<object?> HoldThenHide()
    {
        // Real seconds: a tip shown over the pause menu must still go away.
        yield return Wait.RealSeconds(HoldSeconds);
        m_aniTools?.SetTrigger("Hide");
    }
}
