using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// The loading screen: the progress bar fills one percent a frame up to <see cref="targetProgress"/>,
/// then the main menu ("Launch") loads. The agreement and identity keys are written as accepted
/// at creation, so a start always goes straight through.
/// </summary>
public sealed class LoadMainMenu : Component
{
    public const string HasWatchedProtocolKey = "HasWatchedProtocol";
    public const string ComfirmRealNameKey = "ComfirmRealName";
    public const string LaunchSceneName = "Launch";

    public Image? front;
    public GameObject? back;
    public float currentProgress = 0.1f;
    public int targetProgress = 100;

    protected override void OnCreate()
    {
        Runtime.Preferences.SetInt(ComfirmRealNameKey, 1);
        Runtime.Preferences.SetInt(HasWatchedProtocolKey, 1);
        Runtime.Preferences.Save();
    }

    protected override void OnStart()
    {
        if (Runtime.Preferences.GetInt(HasWatchedProtocolKey) != 0)
            StartRoutine(LoadingScene());
        else
            GameLog.Warning("loading: the agreement was not accepted; this build has no agreement panel");
    }

    /// <summary>Fills the bar, then loads the main menu.</summary>
    public IEnumerator<object?> LoadingScene()
    {
        yield return LoadProgress();
        back?.SetActive(false);
        if (Runtime.Preferences.GetInt(ComfirmRealNameKey) != 0)
            LoadScene();
        else
            GameLog.Warning("loading: the identity was not confirmed; this build has no identity panel");
    }

    /// <summary>The bar alone: one percent a frame until the target.</summary>
    public IEnumerator<object?> LoadProgress()
    {
        while (currentProgress < targetProgress)
        {
            currentProgress += 1f;
            if (front is not null)
                front.FillAmount = Math.Min(currentProgress, targetProgress) / 100f;
            yield return null;
        }
    }

    public void LoadScene() => Runtime.Scenes.LoadSceneAsync(LaunchSceneName);
}
