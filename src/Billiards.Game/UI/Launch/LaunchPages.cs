using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Tweening;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// The main menu's page machine. Each page is a child of "Pages"; moving to a page hides the
/// others and slides it in from the side as it fades up (0.3 s, eased), then rests in its loop
/// state. The title page fades in first and gives way to the main page once the loading is done.
/// </summary>
public static class LaunchPages
{
    public const string Title = "Title";
    public const string Main = "Main";
    public const string Pratice = "Pratice";
    public const string AI = "AI";
    public const string Mission = "Mission";
    public const string Level = "Level";
    public const string TopBar = "TopBar";
    public const float SlideSeconds = 0.3f;
    public const float SlideDistance = 90f;

    public static readonly string[] Pages = [Title, Main, Pratice, AI, Mission, Level];

    public static string PathOf(string page) => "Pages/" + page;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController()
            .AddState(LaunchUIController.StateStart)
            .AddState(LaunchUIController.StateLoading, Show(LaunchUIController.StateLoading, Title, topBar: false, fromSide: false))
            .AddState(LaunchUIController.StateTitleToMain, Show(LaunchUIController.StateTitleToMain, Main, topBar: true, fromSide: false))
            .AddState("BackToMain", Show("BackToMain", Main, topBar: true, fromSide: true, fromLeft: true))
            .AddState(LaunchUIController.StateMainLoop)
            .AddState("MainToPratice", Show("MainToPratice", Pratice, topBar: true, fromSide: true))
            .AddState("PraticeLoop")
            .AddState("MainToAI", Show("MainToAI", AI, topBar: true, fromSide: true))
            .AddState("AILoop")
            .AddState("MainToMission", Show("MainToMission", Mission, topBar: true, fromSide: true))
            .AddState("MissionLoop")
            .AddState(LaunchUIController.StateMissionToLevel, Show(LaunchUIController.StateMissionToLevel, Level, topBar: true, fromSide: true))
            .AddState(LaunchUIController.StateLevelLoop)
            .AddBool(LaunchUIController.BoolGameStart)
            .AddTrigger(LaunchUIController.TriggerToMain)
            .AddTrigger(LaunchUIController.TriggerToMission)
            .AddTrigger(ConstantData.ToLevel)
            .AddTrigger(ConstantData.ToAI)
            .AddTrigger(ConstantData.ToPratice);
        var toMain = new Condition(LaunchUIController.TriggerToMain, ConditionMode.If);
        var started = new Condition(LaunchUIController.BoolGameStart, ConditionMode.If);
        // From the title the main page rises in its own way; from any other page it slides back.
        c.AddTransition(LaunchUIController.StateLoading, LaunchUIController.StateTitleToMain, toMain, started);
        c.AddTransition(null, "BackToMain", toMain);
        c.OnTrigger(ConstantData.ToPratice, "MainToPratice");
        c.OnTrigger(ConstantData.ToAI, "MainToAI");
        c.OnTrigger(LaunchUIController.TriggerToMission, "MainToMission");
        c.OnTrigger(ConstantData.ToLevel, LaunchUIController.StateMissionToLevel);
        c.AddExit(LaunchUIController.StateTitleToMain, LaunchUIController.StateMainLoop);
        c.AddExit("BackToMain", LaunchUIController.StateMainLoop);
        c.AddExit("MainToPratice", "PraticeLoop");
        c.AddExit("MainToAI", "AILoop");
        c.AddExit("MainToMission", "MissionLoop");
        c.AddExit(LaunchUIController.StateMissionToLevel, LaunchUIController.StateLevelLoop);
        return c;
    }

    /// <summary>A clip that shows <paramref name="page"/> alone, fading it up and sliding it in.</summary>
    static AnimationClip Show(string name, string page, bool topBar, bool fromSide, bool fromLeft = false)
    {
        var clip = new AnimationClip(name);
        foreach (var other in Pages)
            clip.SetActive(PathOf(other), 0f, other == page);
        clip.SetActive(TopBar, 0f, topBar);
        // The main page is where going back ends: it has no back arrow.
        clip.SetActive(TopBar + "/PageBack", 0f, page != Main);
        var path = PathOf(page);
        clip.Fade(path, 0f, 1f, 0f, SlideSeconds, Ease.OutCubic);
        var start = fromSide ? new Vector2(fromLeft ? -SlideDistance : SlideDistance, 0f) : new Vector2(0f, -SlideDistance * 0.5f);
        clip.Move(path, start, Vector2.Zero, 0f, SlideSeconds, Ease.OutCubic);
        if (topBar)
            clip.Fade(TopBar, name == LaunchUIController.StateTitleToMain ? 0f : 1f, 1f, 0f, SlideSeconds);
        return clip;
    }
}
