/*
 * Builds the question about an unfinished match by adding a ResumeOffer to the shared question
 * panel, then links it with the menu controller both ways.
 */
using Billiards.Engine.Core;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Scenes.Launch;

public static partial class LaunchScene
{
    /// <summary>The unfinished match's question over the whole menu: discard, or continue (gold).</summary>
    static void BuildResumeOffer(Transform parent, LaunchUIController menu)
    {
        var (veil, discard, resume) = Question(parent, "ResumeOffer", 680f, ResumeOffer.Question, ("DiscardButton", ResumeOffer.Discard), ("ContinueButton", ResumeOffer.Continue));
        var offer = veil.AddComponent<ResumeOffer>();
        offer.m_Menu = menu;
        menu.m_ResumeOffer = offer;
        offer.m_Panel = veil;
        // The path must match the names Question gives its children; otherwise m_Question silently
        // stays null.
        offer.m_Question = veil.Transform.FindPath("Panel/Question")?.GameObject.GetComponent<UI.LocalizedLabel>();
        discard.Clicked += offer.OnDiscard;
        resume.Clicked += offer.OnContinue;
    }
}
