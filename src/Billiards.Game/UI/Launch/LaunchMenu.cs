/*
 * Opens and folds the settings panel and keeps its toggles in step with the stored settings.
 * m_Show is the one open/closed state: OnSettingButtonClick flips it, Close clears it, and
 * OnUpdate watches for outside releases only while it is set. The handlers change AudioManager or
 * PlayerSettings first, and the refresh methods then read the current values back into the
 * toggles.
 */
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.UI;
using Billiards.Game.Audio;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// The settings drop-down under the gear of the main menu: music and sound on or off (the audio
/// switches, kept in the preferences), the language and fullscreen (kept too). A press anywhere
/// outside it closes it.
/// </summary>
public sealed class LaunchMenu : Component
{
    /// <summary>
    /// Object names whose release OnUpdate does not take as outside. A button here that calls
    /// OnSettingButtonClick itself would otherwise flip the panel twice in one press.
    /// </summary>
    public static readonly string[] SettingButtons = ["MusicOn", "MusicOff", "SoundOn", "SoundOff", "SettingToggle"];

    public bool m_Show;
    public GameObject? m_BG;
    public GameObject? m_open;
    public GameObject? m_close;
    public Toggle? m_Music;
    public Toggle? m_Sound;
    public Animator? m_Animator;
    public Toggle? m_Fullscreen;
    public Toggle[] m_LanguageToggles = [];

    protected override void OnStart()
    {
        m_BG?.SetActive(false);
        RefreshToggles();
        Close();
    }

    public void OnSettingButtonClick()
    {
        m_Show = !m_Show;
        if (m_Show)
        {
            RefreshToggles();
            m_open?.SetActive(true);
            m_BG?.SetActive(true);
            m_close?.SetActive(false);
            m_Animator?.SetTrigger("Show");
        }
        else
        {
            Close();
        }
    }

    /// <summary>A main-page button was pressed: the drop-down folds away.</summary>
    public void OnMainButtonAdjust()
    {
        // Already closed means no Hide trigger is set, so none is left waiting in the animator.
        if (!m_Show)
            return;
        m_Animator?.SetTrigger("Hide");
        Close();
    }

    public void MusicButtonClick()
    {
        AudioManager.SetMusic(!AudioManager.Music);
        SetMusic();
    }

    public void SoundButtonClick()
    {
        AudioManager.SetSound(!AudioManager.Sound);
        SetSound();
    }

    /// <summary>
    /// Set without notifying, so a refresh is not mistaken for the player's press and cannot switch
    /// the music back.
    /// </summary>
    public void SetMusic() => m_Music?.SetIsOnWithoutNotify(AudioManager.Music);

    public void SetSound() => m_Sound?.SetIsOnWithoutNotify(AudioManager.Sound);

    public void OnLanguageClick(GLanguage language)
    {
        PlayerSettings.SetLanguage(Runtime, language);
        RefreshLanguage();
    }

    public void OnFullscreenChanged(bool on) => PlayerSettings.SetFullscreen(Runtime, on);

    public static bool IsOnSettingBtn(string name) => Array.IndexOf(SettingButtons, name) >= 0;

    protected override void OnUpdate()
    {
        if (!m_Show)
            return;
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            // The first release in the frame decides; later ones are not looked at, since a second
            // call would flip the panel open again.
            if (events[i].Kind != InputEventKind.PointerUp)
                continue;
            var hit = UISystem.Of(Runtime).Events.RaycastAt(events[i].Position);
            // Nothing under the pointer counts as outside, and so does an object that is neither
            // listed by name nor below this transform.
            if (hit is not null && (IsOnSettingBtn(hit.Name) || hit.Transform.IsChildOf(Transform)))
                return;
            OnSettingButtonClick();
            return;
        }
    }

    void Close()
    {
        m_Show = false;
        m_open?.SetActive(false);
        m_BG?.SetActive(false);
        m_close?.SetActive(true);
    }

    void RefreshToggles()
    {
        SetMusic();
        SetSound();
        m_Fullscreen?.SetIsOnWithoutNotify(Runtime.Fullscreen);
        RefreshLanguage();
    }

    // The language toggles work as one choice: the current language's is the one ticked.
    void RefreshLanguage()
    {
        // Toggles and offered languages are paired by index, and the shorter list ends the loop.
        for (var i = 0; i < m_LanguageToggles.Length && i < PlayerSettings.Offered.Length; i++)
            m_LanguageToggles[i].SetIsOnWithoutNotify(PlayerSettings.Offered[i] == ConstantData.GameLanguage);
    }
}
