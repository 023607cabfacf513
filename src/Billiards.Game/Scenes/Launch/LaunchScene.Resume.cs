using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Scenes.Launch;

public static partial class LaunchScene
{
    /// <summary>The unfinished match's question over the whole menu: continue (gold) or discard.</summary>
    static void BuildResumeOffer(Transform parent, LaunchUIController menu)
    {
        var veil = UiKit.Picture(parent, "ResumeOffer", null, Vector2.Zero, Vector2.Zero);
        veil.Rect.Stretch();
        veil.Color = new Color(0, 0, 0, 0.6f);
        var panel = UiKit.Panel(veil.Transform, "Panel", Vector2.Zero, new Vector2(600, 300)).Transform;
        Localized(UiKit.Title(panel, "Question", "", new Vector2(0, 56), new Vector2(540, 60), 32), ResumeOffer.Question);
        var offer = veil.GameObject.AddComponent<ResumeOffer>();
        offer.m_Menu = menu;
        offer.m_Panel = veil.GameObject;
        var discard = UiKit.Button(panel, "DiscardButton", "", new Vector2(-130, -64), new Vector2(220, 68), gold: false);
        Localized(discard.Transform.Find("Label")!.GameObject.GetComponent<Label>()!, ResumeOffer.Discard);
        discard.Clicked += offer.OnDiscard;
        var resume = UiKit.Button(panel, "ContinueButton", "", new Vector2(130, -64), new Vector2(220, 68));
        Localized(resume.Transform.Find("Label")!.GameObject.GetComponent<Label>()!, ResumeOffer.Continue);
        resume.Clicked += offer.OnContinue;
    }
}
