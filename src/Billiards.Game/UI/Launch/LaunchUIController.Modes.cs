using System.Globalization;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Audio;
using Billiards.Game.Mission;
using Billiards.Game.UI.Economy;

namespace Billiards.Game.UI.Launch;

/// <summary>The mode entries: each sets what the match scene reads, then raises the curtain.</summary>
public sealed partial class LaunchUIController
{
    public const int MatchSceneIndex = 2;

    /// <summary>Whether the game has the rules of a mode; a mode without them is refused with the game's words.</summary>
    public static bool ModeAvailable(GameType mode) => GameManager.ModeSetup(mode) is not null;

    public void LoadQuickFire() => Enter(GameType.QuickFire, ConstantData.ToPratice, "quick_fire_mode", string.Empty);

    public void LoadStandard() => Enter(GameType.Standard, ConstantData.ToPratice, "pass_and_play_mode", string.Empty);

    public void LoadBattleWithVeryLowAI() => LoadBattleWithAI(AIPlayer.AIDifficulty.VeryLow);

    public void LoadBattleWithLowAI() => LoadBattleWithAI(AIPlayer.AIDifficulty.Low);

    public void LoadBattleWithMediumAI() => LoadBattleWithAI(AIPlayer.AIDifficulty.Medium);

    public void LoadBattleWithAI(AIPlayer.AIDifficulty difficulty)
    {
        AIPlayer.UseDifficulty(difficulty);
        AIPlayer.curBattleInfo = null;
        var name = difficulty switch
        {
            AIPlayer.AIDifficulty.VeryLow => "easy_ai_mode",
            AIPlayer.AIDifficulty.Low => "normal_ai_mode",
            _ => "hard_ai_mode",
        };
        Enter(GameType.AI, ConstantData.ToAI, name, string.Empty);
    }

    /// <summary>An opponent card: refused while the opponent is locked or when the chips do not cover the fee; otherwise the match starts and then the fee is taken.</summary>
    public void OnClickAIPlayerItem(BattleInfo info)
    {
        if (BattleInfoMgr.IsLock(info.id))
        {
            ShowTip(LocalizedText.MenuOpponentLocked);
            return;
        }
        if (!StakeFee.TryStart(info, () => LoadBattleWithBatleInfo(info)))
        {
            ShowTip(LocalizedText.NotEnoughChipsOrVideo);
            return;
        }
        AIPlayer.curBattleInfo = info;
    }

    public void LoadBattleWithBatleInfo(BattleInfo info)
    {
        AIPlayer.UseOpponent(info);
        GameManager.GType = GameType.AI;
        ConstantData.BattleSceneType = ConstantData.ToAI;
        Report("ai_mode", info.id.ToString(CultureInfo.InvariantCulture));
        LoadScene(MatchSceneIndex);
    }

    void Enter(GameType mode, string page, string eventName, string parameter)
    {
        GameManager.GType = mode;
        ConstantData.BattleSceneType = page;
        LoadScene(MatchSceneIndex);
        Report(eventName, parameter);
    }

    /// <summary>Raises the curtain; its animation loads the match scene when it covers the screen.</summary>
    public void LoadScene(int sceneIndex)
    {
        GameLog.Info("Load scene");
        m_LaunchMask?.SetActive(true);
        AudioManager.StopBGM();
        ConstantData.RaiseMaskRiseup();
        if (m_RiseMask is null)
        {
            Runtime.Scenes.LoadSceneAsync(MatchSceneIndex);
            return;
        }
        m_RiseMask.m_SceneIndex = MatchSceneIndex;
        m_RiseMask.Rise();
    }

    /// <summary>A level node: refused while the level cannot be played or the stamina is short; a level that costs stamina shows the cost first.</summary>
    public void GoMisstion(ChapterLevel node)
    {
        GameLog.Info("Go mission");
        if (node.levelData is not { } level)
            return;
        if (!LevelReady(level))
        {
            ShowTip(MenuText.LevelNotReady);
            return;
        }
        if (ConstantData.Physical < level.Cost)
        {
            ShowTip(EconomyUi.NotEnoughStamina);
            return;
        }
        LevelDataIndex.CurrentLevel = level.Data;
        if (level.Cost <= 0)
        {
            OnCountdownShowFinish();
            return;
        }
        ConstantData.physical -= level.Cost;
        m_LaunchMask?.SetActive(true);
        if (m_CountdownText is null)
        {
            OnCountdownShowFinish();
            return;
        }
        m_CountdownText.Finished += OnCountdownShowFinish;
        m_CountdownText.Show(level.Cost);
    }

    /// <summary>Whether a level can start: the mission rules exist and its file was loaded into the level index.</summary>
    public static bool LevelReady(LevelSlot level) => level.Data is not null && ModeAvailable(GameType.Mission);

    public void OnCountdownShowFinish()
    {
        GameLog.Info("On count down finish");
        if (m_CountdownText is not null)
            m_CountdownText.Finished -= OnCountdownShowFinish;
        if (LevelDataIndex.CurrentLevel is { } level)
            ConstantData.levelDataIndex.TracingLevel(level.FileName);
        GameManager.GType = GameType.Mission;
        ConstantData.BattleSceneType = ConstantData.ToLevel;
        LoadScene(MatchSceneIndex);
    }

    public void OpenShop() => OpenPanel("open_shop", EconomyPanels.OpenShop);

    public void OpenChipShop()
    {
        Report("open_chip_shop", string.Empty);
        UIADViewWnd.Instance.OpenChipShop();
    }

    public void OpenAchieve() => OpenPanel("open_achieve", EconomyPanels.OpenAchievements);

    public void OpenRank() => OpenPanel("open_rank", EconomyPanels.OpenRank);

    public void OpenLucklyPanel() => OpenPanel("open_lucky", EconomyPanels.OpenLucky);

    /// <summary>The free-reward button, shown only where a video can be played: the video offer.</summary>
    public void PlayVedioButtonClick()
    {
        Report("open_freeprize", string.Empty);
        UIADViewWnd.Show(UIADViewWnd.ADViewType.Video);
    }

    // The economy panels open over the menu's canvas and hold the back key while they are open.
    void OpenPanel(string eventName, Func<Engine.Core.Transform, Engine.Core.Component> open)
    {
        Report(eventName, string.Empty);
        open(Transform);
    }

    public void ClickBattle()
    {
        clickBattle = true;
        m_LaunchMenu?.OnMainButtonAdjust();
        m_Animator?.SetTrigger(ConstantData.ToAI);
    }

    public void ClickMission()
    {
        m_LaunchMenu?.OnMainButtonAdjust();
        m_Animator?.SetTrigger(TriggerToMission);
    }

    public void ClickPractice()
    {
        m_LaunchMenu?.OnMainButtonAdjust();
        m_Animator?.SetTrigger(ConstantData.ToPratice);
    }

    /// <summary>The opponent list goes back to its first card.</summary>
    public void AdjustBattlePosition() => m_BattleSnap?.SnapToStart();

    /// <summary>The page button in the top bar: a level page goes back to the chapters, any other page to the main page.</summary>
    public void OnPageBack()
    {
        if (m_Animator is null)
            return;
        m_Animator.SetTrigger(m_Animator.IsInState(StateLevelLoop) || m_Animator.IsInState(StateMissionToLevel) ? TriggerToMission : TriggerToMain);
    }
}
