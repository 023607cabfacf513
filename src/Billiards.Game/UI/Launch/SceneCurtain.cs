using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.UI.Launch;

/// <summary>The full-screen curtain between scenes: its rise animation ends by loading the scene of <see cref="m_SceneIndex"/>.</summary>
public sealed class SceneCurtain : Component
{
    public const string RiseTrigger = "Rise";
    public const string LoadEvent = "LoadScene";

    public int m_SceneIndex;
    public Animator? m_Animator;

    [NotCopied] bool loading;

    protected override void OnCreate() => m_Animator?.On(LoadEvent, LoadScene);

    public void Rise()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        m_Animator?.SetTrigger(RiseTrigger);
    }

    /// <summary>The animation's end: the scene loads once, however often the event comes.</summary>
    public void LoadScene()
    {
        if (loading)
            return;
        loading = true;
        GameLog.Info("Load scene down");
        Runtime.Scenes.LoadSceneAsync(m_SceneIndex);
    }
}
