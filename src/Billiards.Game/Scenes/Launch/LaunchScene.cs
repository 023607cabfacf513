/*
 * Assembles the main menu in code under one root and wakes it in a single step at the end. Build
 * makes the canvas and the controller first, then empty pages, then their content, and finally the
 * layers that lie over them; each builder receives the controller and fills in its fields. The
 * order of creation is also the drawing order, so moving a call changes what covers what. Backdrop
 * is public because the loading scene shows the same cloth.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Scenes.Launch;

/// <summary>
/// The main menu scene "Launch": the backdrop, the six pages, the top bar with chips, stamina
/// and settings, the stamina countdown, the quit question and the curtain, wired to
/// <see cref="LaunchUIController"/>.
/// </summary>
public static partial class LaunchScene
{
    public const string Name = "Launch";

    public static void Build(Scene scene)
    {
        var root = new GameObject("Launch");
        // Kept inactive until everything is wired, so that no component wakes while the fields it
        // needs are still null.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var top = canvas.Rect.Transform;
        var menu = root.AddComponent<LaunchUIController>();
        Backdrop(top);

        var pages = Stretch(top, "Pages");
        foreach (var page in LaunchPages.Pages)
        {
            var rect = Stretch(pages, page);
            // The group gives the page a single alpha for all it contains.
            rect.GameObject.AddComponent<CanvasGroup>();
            rect.GameObject.SetActive(false);
        }
        // Pages are found by name, so each constant used here must also be in LaunchPages.Pages,
        // from which the loop above makes them.
        BuildTitle(pages.Find(LaunchPages.Title)!, menu);
        BuildMain(pages.Find(LaunchPages.Main)!, menu);
        BuildPractice(pages.Find(LaunchPages.Pratice)!, menu);
        BuildComputer(pages.Find(LaunchPages.AI)!, menu);
        BuildMission(pages.Find(LaunchPages.Mission)!, menu);
        BuildLevels(pages.Find(LaunchPages.Level)!, menu);
        BuildTopBar(top, menu);
        BuildCountdown(top, menu);

        // An invisible picture over the whole window that still takes raycasts. While active it
        // stops presses on the pages, top bar and countdown made before it; the quit and resume
        // questions come later, so they lie above it and can still be pressed.
        var blocker = UiKit.Picture(top, "LaunchMask", null, Vector2.Zero, Vector2.Zero);
        blocker.Rect.Stretch();
        blocker.Color = Color.Clear;
        menu.m_LaunchMask = blocker.GameObject;
        BuildQuitPanel(top, menu);
        BuildResumeOffer(top, menu);
        menu.m_TipRoot = Stretch(top, "Tips");
        menu.m_RiseMask = Curtain(top);

        var animator = root.AddComponent<Animator>();
        animator.Controller = LaunchPages.Controller();
        menu.m_Animator = animator;
        root.SetActive(true);
    }

    /// <summary>The cloth backdrop that fills any window shape.</summary>
    public static void Backdrop(Transform parent)
    {
        var back = UiKit.Picture(parent, "Background", "LaunchScene/MenuBackground", Vector2.Zero, Vector2.Zero);
        back.Rect.Stretch();
        back.RaycastTarget = false;
    }

    /// <summary>A child rectangle that covers its parent.</summary>
    static Transform Stretch(Transform parent, string name)
    {
        var rect = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect.Transform;
    }

    /// <summary>A rectangle on the top edge of its parent, as wide as it.</summary>
    static RectTransform TopEdge(Transform parent, string name, float height)
    {
        var rect = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        // Both anchors and the pivot lie on the top edge, so the rectangle hangs down from it by
        // the given height, and a width of 0 adds nothing to the parent's.
        rect.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        return rect;
    }

    /// <summary>
    /// Returns the same label so that a caller can go on to set its colour or alignment.
    /// </summary>
    static Label Localized(Label label, int id)
    {
        LocalizedLabel.Attach(label, id);
        return label;
    }

    /// <summary>A page's heading under the top bar.</summary>
    static void Heading(Transform page, int id)
    {
        var heading = Localized(UiKit.Title(page, "Heading", "", new Vector2(0, 252), new Vector2(760, 64), 46), id);
        heading.Wrap = false;
    }

    static SceneCurtain Curtain(Transform parent)
    {
        var image = UiKit.Picture(parent, "RiseMask", null, Vector2.Zero, Vector2.Zero);
        image.Rect.Stretch();
        image.Color = UiKit.ClothDeep;
        image.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var animator = image.GameObject.AddComponent<Animator>();
        // The curtain rests in Idle until the rise trigger arrives. The clip then takes its alpha
        // from 0 to 1 in 0.35 seconds, and the load event follows at 0.36, when the menu is fully
        // covered. Keep the event after the fade's end, or the change of scene would show.
        animator.Controller = new AnimatorController()
            .AddState("Idle")
            .AddState(SceneCurtain.RiseTrigger, new AnimationClip(SceneCurtain.RiseTrigger).Fade("", 0f, 1f, 0f, 0.35f, Ease.InOutCubic).Event(0.36f, SceneCurtain.LoadEvent))
            .OnTrigger(SceneCurtain.RiseTrigger, SceneCurtain.RiseTrigger);
        var curtain = image.GameObject.AddComponent<SceneCurtain>();
        curtain.m_Animator = animator;
        return curtain;
    }
}
